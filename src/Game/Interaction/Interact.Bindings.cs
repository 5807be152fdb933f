using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    // The action button's bindings, in the order the buttons are offered. A binding finds its object in
    // the focus at the moment of the press; the door bindings keep the door they were made for.
    private const int OpenCloseBinding = 0;
    private const int PickLetterBinding = 1;
    private const int PickPurseBinding = 2;
    private const int PickCardBinding = 3;
    private const int PickPerfumeBinding = 4;
    private const int PickBoneKeyBinding = 5;
    private const int PourBlood1Binding = 6;
    private const int PourBlood2Binding = 7;
    private const int HeaterLightBinding = 8;
    private const int HeaterLight4Binding = 9;
    private const int BurnLetterBinding = 10;
    private const int BurnDogBinding = 11;
    private const int OpenToolBoxBinding = 12;
    private const int PickShovelBinding = 13;
    private const int OpenCabinetDoorBinding = 14;
    private const int PickBodyBinding = 15;
    private const int PurifyBodyBinding = 16;
    private const int PickPurifiedBodyBinding = 17;
    private const int PickPurifiedBody71Binding = 18;
    private const int BuryPurifiedBody72Binding = 19;
    private const int CloseCoffinLidBinding = 20;
    private const int PickPhotoBinding = 21;

    /// <summary>The lock of house n is binding LockBindingBase + n.</summary>
    private const int LockBindingBase = 21;

    private const int DoorOpenLeftBinding = 0;
    private const int DoorCloseLeftBinding = 1;
    private const int DoorOpenRightBinding = 2;
    private const int DoorCloseRightBinding = 3;

    private static readonly string[] BindingActions =
    [
        "OpenClose", "PickLetter", "PickPurse", "PickCard", "PickPerfume", "PickBoneKey",
        "PourBlood1", "PourBlood2", "HeaterLight", "HeaterLight4", "BurnLetter", "BurnDog",
        "OpenToolBox", "PickShovel", "OpenCabinetDoor", "PickBody", "PurifyBody", "PickPurifiedBody",
        "PickPurifiedBody71", "BuryPurifiedBody72", "CloseCoffinLid", "PickPhoto",
        "OpenLock1", "OpenLock2", "OpenLock3", "OpenLock4", "OpenLock5", "OpenLock6",
    ];

    private static readonly string[] DoorActions =
        ["RotateDoorLeft", "RotateDoorCloseLeft", "RotateDoorRight", "RotateDoorCloseRight"];

    /// <summary>The state each door binding is made for; it swings the door only from there.</summary>
    private static readonly DoorStates[] DoorBindingStates =
        [DoorStates.Closed, DoorStates.OpenedLeft, DoorStates.Closed, DoorStates.OpenedRight];

    // Built once, so re-binding the button every frame allocates nothing.
    private readonly Action[] bindingListeners;
    private readonly Action[] doorListeners;

    /// <summary>The door the current door binding acts on.</summary>
    private SceneObject? doorReference;

    /// <summary>What the current binding was made for; a press with something else in focus does nothing.</summary>
    private SceneObject? boundTarget;

    public Interact()
    {
        bindingListeners = new Action[BindingActions.Length];
        for (int i = 0; i < bindingListeners.Length; i++)
        {
            int binding = i;
            bindingListeners[i] = () => RunBinding(binding);
        }
        doorListeners = new Action[DoorActions.Length];
        for (int i = 0; i < doorListeners.Length; i++)
        {
            int binding = i;
            doorListeners[i] = () => RunDoorBinding(binding);
        }
    }

    /// <summary>The scene object owning the collider the focus ray struck, or null when it struck nothing.</summary>
    private SceneObject? HitColliderObject => hit.Collider is { } collider ? collider.Object : null;

    /// <summary>The struck body's object (or the collider's own when it has no body), or null.</summary>
    private SceneObject? HitObject => hit.Collider != null ? hit.Object : null;

    /// <summary>The clue bindings hand the action the struck body's object; all others the collider's object.</summary>
    private static bool ReadsHitObject(int binding) => binding is >= PickLetterBinding and <= PickBoneKeyBinding;

    private SceneObject? BindingTarget(int binding) => ReadsHitObject(binding) ? HitObject : HitColliderObject;

    private void BindAction(int binding)
    {
        if (!ListenOnly(bindingListeners[binding])) return;
        boundTarget = BindingTarget(binding);
        boundListener = binding;
    }

    private void BindDoor(int binding, SceneObject door)
    {
        if (!ListenOnly(doorListeners[binding])) return;
        doorReference = door;
        boundTarget = null;
        boundListener = DoorListenerBase + binding;
    }

    /// <summary>Shows the action button with <paramref name="listener"/> as its only listener.</summary>
    private bool ListenOnly(Action listener)
    {
        if (ActionButton == null) return false;
        ActionButton.SetActive(true);
        var click = ActionButton.GetComponent<Button>()?.OnClick;
        if (click == null) return false;
        click.RemoveAllListeners();
        click.AddListener(listener);
        return true;
    }

    private void HideActionButton(bool dropListeners)
    {
        if (ActionButton == null) return;
        if (dropListeners)
        {
            ActionButton.GetComponent<Button>()?.OnClick.RemoveAllListeners();
            boundListener = NoListener;
        }
        ActionButton.SetActive(false);
    }

    private void RunBinding(int binding)
    {
        // A binding left over from an earlier focus must not act on whatever the player looks at now.
        var target = BindingTarget(binding);
        if (!BindingRuns(binding, target)) return;
        ActionFunction(BindingActions[binding], target);
    }

    /// <summary>Whether a press of <paramref name="binding"/> now acts, on <paramref name="target"/>; the focus label asks the same.</summary>
    private bool BindingRuns(int binding, SceneObject? target) =>
        (uint)binding < (uint)BindingActions.Length && target != null && ReferenceEquals(target, boundTarget);

    private void RunDoorBinding(int binding)
    {
        // Locked, or swung by something else since the binding was made (a lock event, another binding):
        // a stale binding must neither unlock the door nor swing it the wrong way.
        if (!DoorBindingRuns(binding)) return;
        ActionFunction(DoorActions[binding], doorReference);
    }

    private bool DoorBindingRuns(int binding)
    {
        var door = doorReference.Alive() ? doorReference!.GetComponent<DoorController>() : null;
        return door != null && (uint)binding < (uint)DoorBindingStates.Length && door.state == DoorBindingStates[binding];
    }
}
