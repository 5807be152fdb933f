/*
 * Carries out the interaction's actions by name: ActionFunction matches a string and hands over to
 * one handler. Some handlers work on the object passed in, others on HitObject or the hit's
 * collider, so that shared state must still describe the intended target at the call. Doors and
 * drawers delegate to controllers on the object, while pick-ups mix hiding it, recording a clue,
 * showing a message and counting an objective. Letters also keep a per-house counter that selects
 * the clue.
 */
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>Runs the action named <paramref name="action"/> on <paramref name="obj"/>; an unknown name does nothing.</summary>
    public void ActionFunction(string action, SceneObject? obj)
    {
        switch (action)
        {
            // Closing names put Close before the side, whereas DoorController's closing triggers
            // put it last, so the two sets of strings are not interchangeable.
            case "RotateDoorLeft": TurnDoor(obj, DoorStates.OpenedLeft, static d => d.RotateDoorLeft()); break;
            case "RotateDoorRight": TurnDoor(obj, DoorStates.OpenedRight, static d => d.RotateDoorRight()); break;
            case "RotateDoorCloseLeft": TurnDoor(obj, DoorStates.Closed, static d => d.RotateDoorCloseLeft()); break;
            case "RotateDoorCloseRight": TurnDoor(obj, DoorStates.Closed, static d => d.RotateDoorCloseRight()); break;
            case "OpenClose": OpenClose(); break;
            case "OpenCabinetDoor": HitObject?.GetComponent<OpenCloseController>()?.Execute(); break;
            case "PickLetter": PickLetter(obj); break;
            case "PickPurse": PickBelonging(PurseClue); break;
            case "PickCard": PickBelonging(CardClue); break;
            case "PickPerfume": PickBelonging(PerfumeClue); break;
            case "PickBoneKey": PickBoneKey(obj); break;
            case "PickShovel": PickShovel(); break;
            case "PickPhoto": PickPhoto(); break;
            case "PourBlood1": PourBlood1(); break;
            case "HeaterLight": HeaterLight(); break;
            case "HeaterLight4": HeaterLight4(); break;
            case "BurnLetter": BurnLetter(); break;
            case "BurnDog": BurnDog(); break;
            case "OpenToolBox": OpenToolBox(); break;
            case "PickBody": PickBody(); break;
            case "PurifyBody": PurifyBody(); break;
            case "PickPurifiedBody": PickPurifiedBody(); break;
            case "PickPurifiedBody71": PickPurifiedBody71(); break;
            case "BuryPurifiedBody72": BuryPurifiedBody72(); break;
            case "CloseCoffinLid": CloseCoffinLid(); break;
            case "OpenLock1": OpenLockWithDummyDoor(obj, 1); break;
            case "OpenLock2": OpenLockWithDummyDoor(obj, 2); break;
            case "OpenLock3": OpenLockWithDummyDoor(obj, 3); break;
            case "OpenLock4": OpenLockAndDropTwice(obj, doors4); break;
            case "OpenLock5": OpenLockAndDropTwice(obj, doors5); break;
            case "OpenLock6": OpenLockAndDropTwice(obj, doors6); break;
        }
    }

    /// <summary>
    /// The state is written even if the door has no animator, so the record changes though nothing
    /// moves; without a DoorController neither happens.
    /// </summary>
    private static void TurnDoor(SceneObject? door, DoorStates newState, Action<DoorController> turn)
    {
        var controller = door.Alive() ? door!.GetComponent<DoorController>() : null;
        if (controller == null) return;
        turn(controller);
        controller.state = newState;
    }

    private void OpenClose()
    {
        // A drawer counts as empty when it has no child objects, so giving it a purely decorative
        // child would silence the message.
        var drawer = HitObject;
        if (!drawer.Alive()) return;
        // Said on opening and on closing alike: the drawer never held anything.
        if (drawer!.Children.Count == 0) ShowMessage(InteractMessages.DrawerEmpty);
        drawer.GetComponent<OpenableController>()?.Execute();
    }

    private void PickLetter(SceneObject? letter)
    {
        // House 3 sets letterPicked and shows no message here; houses 1 and 2 show one and leave
        // the flag alone. In any other house the letter is not hidden and no objective is counted.
        int house = GameManager.Instance.CurrentLevel;
        if (house == 3)
        {
            letter?.SetActive(false);
            letterPicked = true;
            CountObjective(ObjectiveNames.Letter);
        }
        else if (house is 1 or 2)
        {
            ShowMessage(InteractMessages.NextLetterPart);
            letter?.SetActive(false);
            CountObjective(ObjectiveNames.Letter);
        }
        MarkLetterClue(house);
    }

    /// <summary>
    /// The n-th letter found in a play of a house is that house's n-th part of the letter, whatever earlier plays
    /// found; LetterCount stays one past the last part found.
    /// </summary>
    private void MarkLetterClue(int house)
    {
        var record = SaveData.Instance;
        // The unsigned cast turns a negative house into a huge number, so one comparison rejects
        // both ends of the range and yields an empty list.
        var clues = (uint)house < (uint)LetterCluesOfHouse.Length ? LetterCluesOfHouse[house] : [];
        if (record == null || clues.Length == 0) return;
        if (house != lettersHouse)
        {
            lettersHouse = house;
            lettersFoundInHouse = 0;
        }
        // With two clues, the first letter takes index 0, the second 1, and a third stays at 1
        // instead of running past the end.
        int clue = clues[Math.Min(lettersFoundInHouse, clues.Length - 1)];
        lettersFoundInHouse++;
        World.FindComponent<LetterReader>()?.Show(clue);
        int last = clue;
        var found = record.InventoryFound;
        // Searches downwards for the highest part already found above this one, so replaying an
        // early house does not pull the count back. With clue 2 and part 4 the highest found, last
        // is 4 and LetterCount becomes 5.
        for (int part = FullLetterClue; part > clue; part--)
        {
            if (found == null || (uint)part >= (uint)found.Length || !found[part]) continue;
            last = part;
            break;
        }
        // The count moves on first, so the clue's own save writes both in one go.
        record.LetterCount = last + 1;
        if (!MarkClueFound(clue)) SaveLoad.SaveProgress();
    }

    /// <summary>
    /// Purse, card and perfume share this; it removes whatever the hit refers to, so the clue
    /// number and the struck object must match.
    /// </summary>
    private void PickBelonging(int clue)
    {
        MarkClueFound(clue);
        DisableHitCollider();
        HideHitObject();
        ShowMessage(InteractMessages.CluePicked);
        CountObjective(ObjectiveNames.Belonging);
    }

    private void PickBoneKey(SceneObject? key)
    {
        key?.SetActive(false);
        MarkClueFound(BoneKeyClue);
        ShowMessage(InteractMessages.BoneKeyPicked);
        CountObjective(ObjectiveNames.BoneKey);
    }

    private void PickShovel()
    {
        MarkClueFound(ShovelClue);
        HideHitObject();
        ShowMessage(InteractMessages.ShovelPicked);
        CountObjective(ObjectiveNames.Shovel);
    }

    /// <summary>
    /// Records no clue and shows no message; the objective count is the only progress noted here.
    /// </summary>
    private void PickPhoto()
    {
        DisableHitCollider();
        HideHitObject();
        CountObjective(ObjectiveNames.Photo);
    }

    /// <summary>Switches off the struck collider so the focus ray no longer finds it.</summary>
    private void DisableHitCollider()
    {
        var collider = hit.Collider;
        if (collider.Alive()) collider.Enabled = false;
    }

    private void HideHitObject() => HitObject?.SetActive(false);

    /// <summary>
    /// Does nothing when the object is gone or has no Animator.
    /// </summary>
    private static void FireTrigger(SceneObject? obj, string trigger)
    {
        if (obj.Alive()) obj!.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}
