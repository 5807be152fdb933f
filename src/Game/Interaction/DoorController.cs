using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Interaction;

/// <summary>
/// A swinging house door with a collider on each side ("RightCollider", "LeftCollider"). It only plays the
/// swings: whoever asks for a swing also writes <see cref="state"/>, so the door's record and its pose are
/// kept in step by the interaction and the lock events, not here.
/// </summary>
public sealed class DoorController : Component
{
    public const string DoorTag = "Door";
    public const string RightColliderName = "RightCollider";
    public const string LeftColliderName = "LeftCollider";

    public const string OpenLeftTrigger = "RotateDoorLeft";
    public const string OpenRightTrigger = "RotateDoorRight";
    public const string CloseLeftTrigger = "RotateDoorLeftClose";
    public const string CloseRightTrigger = "RotateDoorRightClose";

    public DoorStates state = DoorStates.Closed;

    /// <summary>The houses (numbered from 1) in which the player may swing this door by hand.</summary>
    public int[] canOpenOnLevels = [];

    /// <summary>True when the door may be swung by hand in <paramref name="level"/>.</summary>
    public bool CanOpenOn(int level)
    {
        var levels = canOpenOnLevels;
        if (levels == null) return false;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] == level) return true;
        }
        return false;
    }

    /// <summary>Swings open to the left; the only swing with a creak, which the interaction plays for a while.</summary>
    public void RotateDoorLeft()
    {
        Fire(OpenLeftTrigger);
        Interact.DoorSoundEnable = true;
    }

    public void RotateDoorRight() => Fire(OpenRightTrigger);

    public void RotateDoorCloseLeft() => Fire(CloseLeftTrigger);

    public void RotateDoorCloseRight() => Fire(CloseRightTrigger);

    /// <summary>A door without an animator keeps its record but does not move.</summary>
    private void Fire(string trigger) => GetComponent<Animator>()?.SetTrigger(trigger);
}
