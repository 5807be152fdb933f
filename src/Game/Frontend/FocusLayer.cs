using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>One panel of a screen for keyboard and gamepad focus: the controls under its root, and what Back does there.</summary>
public sealed class FocusLayer
{
    public SceneObject? Root;

    /// <summary>Focused first when a key is pressed and nothing has the focus yet.</summary>
    public Selectable? First;

    /// <summary>Esc or the gamepad's B while this panel is up; nothing when null.</summary>
    public Action? Back;
}
