namespace SevenLocks.Engine.Platform;

/// <summary>What came of reading a whole file.</summary>
public enum FileReadOutcome
{
    Read,
    Missing,

    /// <summary>There is something by that name, but not a file the game may read: the reason says why.</summary>
    Unreadable,
}
