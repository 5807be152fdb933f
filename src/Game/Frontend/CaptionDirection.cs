namespace SevenLocks.Game.Frontend;

/// <summary>Where a captioned sound comes from, seen from the player's eyes.</summary>
public enum CaptionDirection
{
    /// <summary>Ahead, or not placed in the world at all.</summary>
    None,
    Left,
    Right,
    Behind,
}
