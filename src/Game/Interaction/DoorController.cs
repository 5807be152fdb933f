using System.Numerics;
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

    /// <summary>
    /// Where the door leads for a player on the side of its "RightCollider", and on the side of its "LeftCollider",
    /// as words its label ends with ("the kitchen"); empty where that is not known.
    /// </summary>
    public string LeadsFromRight = "";
    public string LeadsFromLeft = "";

    /// <summary>The way the shut door's "RightCollider" side faces, taken before it first swings.</summary>
    private Vector3 shutFacing = Vector3.UnitZ;

    protected override void OnCreate()
    {
        float side = Object.FindChild(RightColliderName) is { } right && right.Transform.LocalPosition.Z < 0f ? -1f : 1f;
        shutFacing = Transform.Forward * side;
    }

    /// <summary>
    /// Where the door leads for a player at <paramref name="position"/>: through the doorway to its other side. The
    /// side is read from the doorway, not from the swung leaf, so an open door says the same as the shut one.
    /// </summary>
    public string LeadsFor(Vector3 position) =>
        Vector3.Dot(position - Transform.Position, shutFacing) >= 0f ? LeadsFromRight : LeadsFromLeft;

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
