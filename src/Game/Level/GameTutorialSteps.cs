using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Level;

/// <summary>
/// Tells the first house's tutorial when the player has done what its instruction asks: step 1 looks
/// around, step 2 walks, step 3 uses something. It only ever reports the step the tutorial awaits, and
/// only while game time runs, so the tutorial's own order and pauses stay in charge.
/// </summary>
public sealed class GameTutorialSteps : Component
{
    public const int LookStep = 1;
    public const int WalkStep = 2;
    public const int UseStep = 3;

    /// <summary>The tutorial these steps belong to.</summary>
    public GameTutorial? Tutorial;

    /// <summary>How far the player must look around, in mouse pixels (a full stick counts 600 per second).</summary>
    public float LookNeeded = 250f;

    /// <summary>How long the player must walk, in seconds of held movement.</summary>
    public float WalkNeeded = 1.5f;

    private const float StickLookPerSecond = 600f;

    private int trackedStep;
    private float progress;

    protected override void OnFrame()
    {
        var tutorial = Tutorial;
        if (!tutorial.Alive() || !tutorial!.nextMsg) return;
        // With game time stopped a panel is up (the lock's, a pause, an ad): what the player presses there is not a
        // step, and reporting one would start the clock again behind the panel.
        if (World.Clock.TimeScale == 0f) return;
        if (tutorial.x != trackedStep)
        {
            trackedStep = tutorial.x;
            progress = 0f;
        }
        if (StepDone(World.Input, World.Clock.DeltaTime)) tutorial.ShowInstruction(trackedStep);
    }

    private bool StepDone(InputState input, float dt)
    {
        switch (trackedStep)
        {
            case LookStep:
                progress += input.PointerDelta.Length() + input.RightStick.Length() * StickLookPerSecond * dt;
                return progress >= LookNeeded;
            case WalkStep:
                if (Walking(input)) progress += dt;
                return progress >= WalkNeeded;
            case UseStep:
                return input.Bindings.WasPressed(input, GameAction.Use) || input.WasPressed(MouseButton.Left) || input.WasPressed(GamepadButton.A);
            default:
                return false;
        }
    }

    private static bool Walking(InputState input) =>
        input.Bindings.IsHeld(input, GameAction.MoveForward) || input.Bindings.IsHeld(input, GameAction.MoveBack) ||
        input.Bindings.IsHeld(input, GameAction.MoveLeft) || input.Bindings.IsHeld(input, GameAction.MoveRight) ||
        input.LeftStick.LengthSquared() > 0.09f;
}
