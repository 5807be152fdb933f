using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Frontend;

/// <summary>One playable character of the player selection.</summary>
public sealed class PlayerAttributes
{
    public string Name = "";

    /// <summary>Shown while the character is locked: how to unlock it.</summary>
    public string Info = "";

    public SceneObject? PlayerObject;
    public int Speed;
    public int Handling;
    public int Acceleration;
    public bool Locked;

    /// <summary>Available once the record's house reached is at least this.</summary>
    public int LevelRequired;
}
