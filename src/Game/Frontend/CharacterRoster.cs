namespace SevenLocks.Game.Frontend;

/// <summary>
/// The three characters the player can choose, in paging order: their attribute bars, unlock levels and hints.
/// Speed is also how fast each one walks in the houses.
/// </summary>
public static class CharacterRoster
{
    /// <summary>Walking speed in metres per second at Speed 0, and what each point of Speed adds.</summary>
    public const float BaseWalkSpeed = 0.8f;
    public const float WalkSpeedPerPoint = 0.028f;

    public static readonly (string Name, string Info, int Speed, int Handling, int Acceleration, int LevelRequired)[] Characters =
    [
        ("Ethan", "", 57, 70, 55, 1),
        ("Maya", "Reach the third house to unlock Maya", 71, 62, 78, 3),
        ("Cole", "Reach the fifth house to unlock Cole", 86, 84, 80, 5),
    ];

    public static int Count => Characters.Length;

    /// <summary>How fast a character of this Speed walks; it runs at twice that.</summary>
    public static float WalkSpeed(int speed) => BaseWalkSpeed + WalkSpeedPerPoint * Math.Clamp(speed, 0, 100);

    public static float[] WalkSpeeds() => Array.ConvertAll(Characters, c => WalkSpeed(c.Speed));
}
