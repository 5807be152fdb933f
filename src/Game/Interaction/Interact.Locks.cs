using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>
    /// The locks of houses 1 to 3: with the original key in hand the house is complete, time stops and the
    /// animated door gives way to its stand-in before the entrance swings open.
    /// </summary>
    private void OpenLockWithDummyDoor(SceneObject? lockObject, int house)
    {
        lockObject?.SetActive(false);
        if (HandIs(OriginalKeyName))
        {
            CompleteHouse();
            (house switch { 1 => DummyDoor1, 2 => DummyDoor2, _ => DummyDoor3 })?.SetActive(true);
            (house switch { 1 => AnimatedDoor1, 2 => AnimatedDoor2, _ => AnimatedDoor3 })?.SetActive(false);
        }
        if (house == 1)
        {
            // The front door keeps the state the drop just gave it; only its animation runs.
            DoorAt(doors1, 0)?.RotateDoorRight();
            FirstHouseOut?.SetActive(true);
            Invoke(nameof(DoorCloseSoundOff), SlamSoundsOffDelay);
            DoorAt(doors1, 1)?.RotateDoorRight();
            ShowMessage(InteractMessages.LockOpenedOtherHouses);
        }
        else
        {
            var doors = house == 2 ? doors2 : doors3;
            UnLockDoor(doors, 0);
            DoorAt(doors, 0)?.RotateDoorRight();
            ShowMessage(house == 2 ? InteractMessages.LockOpenedOtherHouses : InteractMessages.LockOpenedGoDeep);
        }
        CountObjective(ObjectiveNames.Lock);
    }

    /// <summary>The locks of houses 4 to 6, which drop the key a second time and stop time once more at the end.</summary>
    private void OpenLockAndDropTwice(SceneObject? lockObject, DoorController[] doors)
    {
        lockObject?.SetActive(false);
        if (HandIs(OriginalKeyName)) CompleteHouse();
        UnLockDoor(doors, 0);
        DoorAt(doors, 0)?.RotateDoorRight();
        ShowMessage(InteractMessages.LockOpenedOtherHouses);
        CountObjective(ObjectiveNames.Lock);
        DropObjectFunction();
        StopTime();
    }

    private void CompleteHouse()
    {
        CompletePanel?.SetActive(true);
        StopTime();
        DropObjectFunction();
    }

    private void StopTime() => World.Clock.TimeScale = 0f;

    private static DoorController? DoorAt(DoorController[]? doors, int index) =>
        doors != null && (uint)index < (uint)doors.Length && doors[index].Alive() ? doors[index] : null;
}
