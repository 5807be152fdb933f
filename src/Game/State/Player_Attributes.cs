using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.State;

/// <summary>One player character and its on-screen controls.</summary>
public sealed class Player_Attributes
{
    /// <summary>Active only while it is the character being played.</summary>
    public SceneObject? PlayerObject;

    public ControlGroup? PlayerControls;
}
