namespace SevenLocks.Engine.Physics;

/// <summary>What a <see cref="CharacterMotor.Move"/> ran into.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
