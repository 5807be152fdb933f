using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>Esc, Enter or the gamepad's A skip the cut scene while it is on screen, as its Skip button does.</summary>
public sealed class IntroSkip : Component
{
    public CutScenManager? Manager;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasPressed(Key.Escape) || input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.A)) Manager?.Skip();
    }
}
