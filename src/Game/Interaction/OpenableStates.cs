namespace SevenLocks.Game.Interaction;

/// <summary>Where a drawer stands; stored as integers.</summary>
public enum OpenableStates
{
    Opened = 0,
    Closed = 1,
}
