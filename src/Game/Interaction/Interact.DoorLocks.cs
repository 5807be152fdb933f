namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>Shuts the door at <paramref name="index"/> (visibly, if it stood open) and locks it.</summary>
    public void LockDoor(DoorController[]? houseDoor, int index)
    {
        var door = DoorAt(houseDoor, index);
        if (door == null) return;
        if (door.state == DoorStates.OpenedLeft) door.RotateDoorCloseLeft();
        else if (door.state == DoorStates.OpenedRight) door.RotateDoorCloseRight();
        door.state = DoorStates.Locked;
    }

    /// <summary>A locked door becomes an ordinary closed one; any other door is left as it is.</summary>
    public void UnLockDoor(DoorController[]? houseDoor, int index)
    {
        var door = DoorAt(houseDoor, index);
        if (door != null && door.state == DoorStates.Locked) door.state = DoorStates.Closed;
    }

    public void DoorCloseSoundOff()
    {
        DoorCloseSound?.SetActive(false);
        AfterDoorCloseSound?.SetActive(false);
        FirstHouseOut?.SetActive(false);
        WalkingSound?.SetActive(false);
        SkeletonSound?.SetActive(false);
    }
}
