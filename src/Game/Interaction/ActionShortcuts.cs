using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Interaction;

/// <summary>
/// Keyboard, mouse and gamepad shortcuts for the interaction's on-screen buttons. A shortcut presses the very
/// button the player sees, so a hidden or disabled button cannot be worked through its key either.
/// </summary>
public sealed class ActionShortcuts : Component
{
    // The names the focus label gives the pad buttons below (the keys it names from the bindings); keep them in
    // step with the checks.
    public const string UsePadName = "A";
    public const string PickPadName = "X";
    public const string DropPadName = "B";

    /// <summary>The player's interaction; found in the scene when the scene leaves it empty.</summary>
    public Interact? interact;

    protected override void OnStart() => interact ??= World.FindComponent<Interact>();

    protected override void OnFrame()
    {
        var player = interact;
        if (player == null || !player.Exists) return;
        var input = World.Input;
        if (input.Bindings.WasPressed(input, GameAction.Use) || input.WasPressed(GamepadButton.A) || ClickedIntoView(input)) Press(player.ActionButton);
        if (input.Bindings.WasPressed(input, GameAction.PickUp) || input.WasPressed(GamepadButton.X)) Press(player.PickButton);
        if (input.Bindings.WasPressed(input, GameAction.Drop) || input.WasPressed(GamepadButton.B)) Press(player.DropButton);
        if (input.Bindings.WasPressed(input, GameAction.Cross) || input.WasPressed(GamepadButton.Y)) Press(player.CrossImage);
    }

    // A click on a widget is that widget's own; only a click into the 3D view (or any click while the
    // cursor is captured for mouse look, when the pointer works no widget) means the action button.
    private bool ClickedIntoView(InputState input) =>
        input.WasPressed(MouseButton.Left) && (input.CursorCaptured || !World.Ui.IsPointerOverUi);

    private static void Press(SceneObject? button)
    {
        if (button.Alive()) button!.GetComponent<Button>()?.Press();
    }
}
