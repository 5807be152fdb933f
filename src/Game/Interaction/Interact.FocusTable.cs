/*
 * Maps the struck thing to an action binding, a hint or both by walking an ordered list of name
 * and state tests. UpdateFocus calls it after dealing with doors in reach, and it relies on
 * playerNear, ObjectInHandCheck and Hand as they stand then. A match ends the walk, so a specific
 * row must come before a general one that would also match. BindAction records the struck object,
 * and a press acts only while that same object is in focus.
 */
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>
    /// The puzzle targets, first matching row wins. Names come from the struck body's object (clues) or from
    /// the struck collider's object (everything else). A row that only hints, or whose house does not match,
    /// leaves the action button as it was.
    /// </summary>
    private void FocusPuzzleTarget(SceneObject target, SceneObject colliderObject)
    {
        bool near = playerNear;
        bool carrying = ObjectInHandCheck;
        string name = target.Name;
        string part = colliderObject.Name;
        var game = GameManager.Instance;
        int house = game.CurrentLevel;
        int objectives = game.Objectives;
        bool carriesWaterCan = HandIs(WaterCanName);

        if (target.CompareTag(OpenableTag) && near && !carrying) { BindAction(OpenCloseBinding); return; }
        if (near && TakenBinding(name) is int take) { BindAction(take); return; }
        // Must precede the general water can row, which would otherwise take the sink too. In a
        // house other than 1 or 2 nothing is bound, and the button stays hidden because
        // UpdateFocus cleared it for full hands.
        if (carrying && part == "Sink" && carriesWaterCan && near)
        {
            if (house == 2) BindAction(PourBlood2Binding);
            else if (house == 1) BindAction(PourBlood1Binding);
            return;
        }
        // With the can in hand, whatever else is near ends here, so the heater, cage and lock rows
        // below are not reached until it is put down.
        if (carrying && carriesWaterCan && near)
        {
            MarkClueFound(BottleClue);
            if (!waterBottlePickedUp) waterBottlePickedUp2 = true;
            return;
        }
        if (part == "Sink" && near) { ShowMessage(InteractMessages.FindWaterBottle); return; }
        if (part == "Heater" && near)
        {
            if (house == 4) BindAction(HeaterLight4Binding);
            else if (house == 3) BindAction(HeaterLightBinding);
            return;
        }
        // Needs both the heater on and the letter picked; otherwise the next row gives the hint.
        if (part == "Dustbin" && near && heaterTurnedOn && letterPicked) { BindAction(BurnLetterBinding); return; }
        if (part == "Dustbin" && near) { ShowMessage(InteractMessages.DustbinHint); return; }
        if (part == "HeaterPipe" && near) { ShowMessage(InteractMessages.HeaterPipe); return; }
        if (part == "cage" && near && heaterTurnedOn && meatPlaced) { BindAction(BurnDogBinding); return; }
        if (part == "cage" && near) { ShowMessage(InteractMessages.CageHint); return; }
        if (part == "tool_box_Cover" && near)
        {
            ShowMessage(InteractMessages.ToolBoxHint);
            BindAction(OpenToolBoxBinding);
            return;
        }
        // In houses other than 5 and 7 the shovel matches neither row and falls through to the
        // hiding at the end.
        if (part == "Shovel" && near && house == 7) { BindAction(PickShovelBinding); return; }
        if (part == "Shovel" && near && house == 5) { ShowMessage(InteractMessages.ShovelTooEarly); return; }
        if (part == "CabinetDoor" && near) { BindAction(OpenCabinetDoorBinding); return; }
        if (part == "GirlBodyZombie1" && near)
        {
            BindAction(PickBodyBinding);
            SkeletonSound?.SetActive(true);
            return;
        }
        if (part == "Coffin" && near)
        {
            ShowMessage(InteractMessages.CoffinHint);
            BindAction(PurifyBodyBinding);
            return;
        }
        if (part == "PurifiedBody" && near) { BindAction(PickPurifiedBodyBinding); return; }
        if (part == "PurifiedBody71" && near) { BindAction(PickPurifiedBody71Binding); return; }
        // The burial rows ask for no nearness: the grave is offered from wherever it is seen.
        if (part == "coffinEnd" && objectives != 3) { ShowMessage(InteractMessages.FindShovelFirst); return; }
        // Objectives is 3 here, since the row above returned for any other value.
        if (part == "coffinEnd")
        {
            ShowMessage(InteractMessages.GraveHint);
            BindAction(BuryPurifiedBody72Binding);
            return;
        }
        if (part == "coffinLid" && objectives != 2) { ShowMessage(InteractMessages.BodyFirst); return; }
        if (part == "coffinLid") { BindAction(CloseCoffinLidBinding); return; }
        if (part == "Photo")
        {
            ShowMessage(InteractMessages.PhotoHint);
            BindAction(PickPhotoBinding);
            return;
        }
        bool isLock = part == "Lock";
        bool carriesKey = HandIs(OriginalKeyName);
        if (carrying && isLock && carriesKey && objectives != 1 && near) { ShowMessage(InteractMessages.OtherCluesFirst); return; }
        if (carrying && isLock && carriesKey && near)
        {
            // House 4 gives 21 + 4 = 25, which is "OpenLock4" in BindingActions. The range
            // matters: house 0 would give 21, the photo's binding, and house 7 would run past the
            // last entry.
            if (house is >= 1 and <= 6) BindAction(LockBindingBase + house);
            return;
        }
        if (carrying && isLock && !carriesKey && near) { ShowMessage(InteractMessages.FindOriginalKey); return; }
        if (isLock && near) { ShowMessage(InteractMessages.LockHint); return; }
        // Nothing matched: the button is hidden but keeps its listener, and BindAction shows it
        // again on a later match.
        HideActionButton(dropListeners: false);
    }

    /// <summary>
    /// With empty hands, Hand is merely the object looked at, so callers pair this with the
    /// carrying check.
    /// </summary>
    private bool HandIs(string name) => Hand != null && Hand.Name == name;
}
