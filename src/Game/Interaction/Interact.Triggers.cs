/*
 * Reacts when the player's body enters a trigger volume. A door-close trigger goes to
 * LockTheHouse, which picks the doors by the current level, while sound zones only switch a sound
 * on for a time. Locking a house shuts its doors, then SlamDoor retires the trigger and schedules
 * the echo and the silence through Invoke. House 4 also sends its dog on.
 */
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>
    /// Compared with the object's name, whereas the two sound zones are recognised by tag.
    /// </summary>
    public const string DoorCloseTriggerName = "DoorCloseTrigger";
    public const string SoundChangeTag = "SoundChange";
    public const string SoundChange2Tag = "SoundChange2";

    public const string FirstLockInMessage = "Oh no! door got locked. Find a way to get out";
    public const string LockInAgainMessage = "Not Again! door got locked. Find a way to get out";

    public const float BloodParticlesDelay = 7f;
    public const float SlamEchoDelay = 1.5f;
    /// <summary>
    /// Also used by OpenLockWithDummyDoor when the front door of house 1 opens.
    /// </summary>
    public const float SlamSoundsOffDelay = 9f;
    public const float LastHouseSlamSoundsOffDelay = 7f;
    public const float SoundZoneSeconds = 7f;

    /// <summary>The companion point the dog of house 4 heads for once the door shuts behind the player.</summary>
    public const int LockedInDogPoint = 1;

    /// <summary>The player's body walked into a trigger volume: door-close triggers lock the house, sound zones play a while.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // A collider destroyed by the time the call arrives has no object to inspect.
        if (!other.Alive()) return;
        var zone = other.Object;
        if (zone.Name == DoorCloseTriggerName) LockTheHouse(zone);
        // The zone stays active, so walking in again starts the sound again.
        if (zone.CompareTag(SoundChangeTag))
        {
            AfterDoorCloseSound?.SetActive(true);
            Invoke(nameof(DoorCloseSoundOff), SoundZoneSeconds);
        }
        if (zone.CompareTag(SoundChange2Tag))
        {
            WalkingSound?.SetActive(true);
            Invoke(nameof(DoorCloseSoundOff), SoundZoneSeconds);
        }
    }

    private void LockTheHouse(SceneObject zone)
    {
        // Scheduled before the level is examined: a level outside 1 to 6 still gets the particles,
        // but locks no door and keeps its trigger.
        Invoke(nameof(BloodParticelStart), BloodParticlesDelay);
        switch (GameManager.Instance.CurrentLevel)
        {
            case 1:
                LockDoor(doors1, 0);
                // House 1 has a second door to lock; OpenLockWithDummyDoor later turns both.
                LockDoor(doors1, 1);
                SlamDoor(zone, SlamSoundsOffDelay);
                ShowMessage(FirstLockInMessage);
                break;
            case 2: LockInAgain(zone, doors2, SlamSoundsOffDelay); break;
            case 3: LockInAgain(zone, doors3, SlamSoundsOffDelay); break;
            case 4:
                LockDoor(doors4, 0);
                // Zero delay still waits for the next frame: the slam is heard for one frame only.
                SlamDoor(zone, 0f);
                SendDogOn();
                ShowMessage(LockInAgainMessage);
                break;
            case 5: LockInAgain(zone, doors5, SlamSoundsOffDelay); break;
            case 6: LockInAgain(zone, doors6, LastHouseSlamSoundsOffDelay); break;
        }
    }

    private void LockInAgain(SceneObject zone, DoorController[] doors, float soundsOffDelay)
    {
        // Only door 0 is locked, the same one that the lock-opening methods unlock for houses 2 to
        // 6.
        LockDoor(doors, 0);
        SlamDoor(zone, soundsOffDelay);
        ShowMessage(LockInAgainMessage);
    }

    /// <summary>The trigger goes with the slam, so a house locks the player in only once.</summary>
    private void SlamDoor(SceneObject zone, float soundsOffDelay)
    {
        zone.SetActive(false);
        DoorCloseSound?.SetActive(true);
        // The echo comes 1.5 seconds after the slam, well before the sounds end at 7 or 9 seconds.
        Invoke(nameof(AfterDoorClose), SlamEchoDelay);
        Invoke(nameof(DoorCloseSoundOff), soundsOffDelay);
    }

    private void SendDogOn()
    {
        if (!dog4.Alive()) return;
        // The dog is moved before it gets its new target, so it sets out from extraDogPoint;
        // without that point it leaves from where it stands.
        if (extraDogPoint.Alive())
        {
            var point = extraDogPoint!.Transform;
            dog4!.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        }
        dog4!.GetComponent<CompanionMovement>()?.ChangePosition(LockedInDogPoint);
    }

    public void BloodParticelStart() => BloodParticless?.SetActive(true);

    public void AfterDoorClose() => AfterDoorCloseSound?.SetActive(true);
}
