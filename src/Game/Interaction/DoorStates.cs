namespace SevenLocks.Game.Interaction;

/// <summary>Where a house door stands. The values are stored as integers, so their numbers never change.</summary>
public enum DoorStates
{
    OpenedRight = 0,
    OpenedLeft = 1,
    Closed = 2,
    Locked = 3,
}
