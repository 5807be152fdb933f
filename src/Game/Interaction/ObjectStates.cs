namespace SevenLocks.Game.Interaction;

/// <summary>Where a cabinet door stands; stored as integers.</summary>
public enum ObjectStates
{
    Opened = 0,
    Closed = 1,
    Locked = 2,
}
