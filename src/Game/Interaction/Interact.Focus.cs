/*
 * Turns the current ray hit into what the player is offered. UpdateFocus needs a hit that struck
 * something. With empty hands it makes the struck object Hand, measures playerNear and sets the
 * pick, cross and sound objects; with full hands it offers the drop instead. Control then goes to
 * FocusDoor, which binds a swing by the side struck, or to FocusPuzzleTarget. Both leave their
 * result as the action button's listener, which is checked again at the press.
 */
using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    public const string PickableTag = "Pickable";
    public const string SpiderTag = "Spider";
    public const string SkeletonTag = "Skeleton";
    public const string CrossTag = "Cross";
    public const string OpenableTag = "Openable";
    public const string WaterCanName = "water_can";
    public const string OriginalKeyName = "OriginalKey";

    /// <summary>What the player looks at: buttons, proximity sounds, doors and the puzzle targets.</summary>
    private void UpdateFocus()
    {
        var target = HitObject!;
        if (ObjectInHandCheck)
        {
            // Hand is not reassigned here, so it stays the carried object that HandIs and the drop
            // read. The listener is cleared on each pass, and a puzzle row or door below may bind
            // it again at once.
            PickButton?.SetActive(false);
            DropButton?.SetActive(true);
            HideActionButton(dropListeners: true);
        }
        else
        {
            Hand = HitColliderObject;
            playerNear = Vector3.Distance(Transform.Position, Hand!.Transform.Position) <= NearDistance;
            ShowFocusButtons(target);
        }

        var parent = target.Parent;
        // A top-level object gets neither door nor puzzle handling; the action button stays as the
        // steps above left it.
        if (parent == null) return;
        if (parent.CompareTag(DoorController.DoorTag) && playerNear)
        {
            FocusDoor(parent);
            return;
        }
        FocusPuzzleTarget(target, HitColliderObject!);
    }

    /// <summary>
    /// Out of reach, a pickable or a cross leaves its button or image unchanged; looking at
    /// something without the tag switches it off.
    /// </summary>
    private void ShowFocusButtons(SceneObject target)
    {
        bool pickable = target.CompareTag(PickableTag);
        if (pickable && playerNear)
        {
            PickButton?.SetActive(true);
            DropButton?.SetActive(false);
            if (ObjectName != null) ObjectName.Value = "";
        }
        else if (!pickable) PickButton?.SetActive(false);

        SoundSpider?.SetActive(target.CompareTag(SpiderTag) && playerNear);
        if (target.CompareTag(SkeletonTag) && playerNear) SkeletonSound?.SetActive(true);

        bool isCross = target.CompareTag(CrossTag);
        if (isCross && playerNear)
        {
            CrossImage?.SetActive(true);
            CrossObject = target;
        }
        else if (!isCross) CrossImage?.SetActive(false);
    }

    /// <summary>A door opens away from the side the player faces, and only in the houses it lists.</summary>
    private void FocusDoor(SceneObject door)
    {
        var controller = door.GetComponent<DoorController>();
        bool allowed = controller != null && controller.CanOpenOn(GameManager.Instance.CurrentLevel);
        string side = HitColliderObject!.Name;
        // A closed door struck on this collider gets DoorOpenLeftBinding; while it stands
        // OpenedLeft, the same side gets DoorCloseLeftBinding. A locked door matches neither
        // state, so nothing new is bound.
        if (side == DoorController.RightColliderName)
        {
            if (!allowed) ShowMessage(InteractMessages.DoorRefused);
            else if (controller!.state == DoorStates.OpenedLeft) BindDoor(DoorCloseLeftBinding, door);
            else if (controller.state == DoorStates.Closed) BindDoor(DoorOpenLeftBinding, door);
        }
        if (side == DoorController.LeftColliderName)
        {
            if (!allowed) ShowMessage(InteractMessages.DoorRefused);
            else if (controller!.state == DoorStates.OpenedRight) BindDoor(DoorCloseRightBinding, door);
            else if (controller.state == DoorStates.Closed) BindDoor(DoorOpenRightBinding, door);
        }
    }
}
