/*
 * Carries out the single puzzle steps of the houses, from the sink and the heaters to burning,
 * purifying and burial. Most steps switch scene objects, show a message and count an objective at
 * once; the heaters count none, and purification counts only when its routine ends. Effects that
 * take time are left to Invoke or to a routine whose handle is kept in co, co4 or co6. Both
 * heaters share heaterTurnedOn.
 */
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Interaction;

public sealed partial class Interact
{
    /// <summary>
    /// Looked up beside cageDoor4, under the same parent; without a child of this name the cage
    /// collider stays as it is.
    /// </summary>
    public const string CageChildName = "cage";
    public const string CageDoorChildName = "door";
    public const string OpenTrigger = "Open";
    /// <summary>
    /// Sent to the cage door and to the coffin lid alike, so a change here affects both.
    /// </summary>
    public const string CloseTrigger = "Close";

    private void PourBlood1()
    {
        ScreamSound?.SetActive(true);
        if (sinkBloodParticle.Alive()) sinkBloodParticle!.GetComponent<ParticleEffect>()?.Play();
        DisableHitCollider();
        ShowMessage(InteractMessages.NoWater);
        CountObjective(ObjectiveNames.WaterCan);
    }

    private void HeaterLight()
    {
        // Flipped before anything else because the lamps, the message and HeaterOn follow the new
        // value: from false, lamp 0 goes out, lamp 1 lights and the message shows.
        heaterTurnedOn = !heaterTurnedOn;
        SwitchLamps(heaterLights, heaterTurnedOn);
        if (heaterTurnedOn) ShowMessage(InteractMessages.HeaterIsOn);
        ButtonSound?.SetActive(true);
        // Button_Sound switches the sound object off again 1.8 seconds after the press.
        Invoke(nameof(Button_Sound), 1.8f);
        HeaterOn?.SetActive(heaterTurnedOn);
    }

    /// <summary>The heater of house 4 opens the dog's cage while it burns and shuts it again when switched off.</summary>
    private void HeaterLight4()
    {
        // The flag still holds the state before the press, so this branch switches off and the
        // other switches on.
        if (heaterTurnedOn)
        {
            FireTrigger(cageDoor4, CloseTrigger);
            SetCageColliderEnabled(true);
            heaterTurnedOn = false;
            SwitchLamps(heaterLights4, false);
        }
        else
        {
            FireTrigger(cageDoor4, OpenTrigger);
            // The cage collider is the reverse of the open door: off while the heater burns, on
            // once the door shuts.
            SetCageColliderEnabled(false);
            heaterTurnedOn = true;
            SwitchLamps(heaterLights4, true);
            ShowMessage(InteractMessages.HeaterIsOn);
        }
        Invoke(nameof(Button_Sound), 1.8f);
    }

    /// <summary>Lamp 0 burns while the heater is off, lamp 1 while it is on; the lit one goes out first.</summary>
    private static void SwitchLamps(SceneObject?[]? lamps, bool on)
    {
        // Both indices are used below, so a missing or one-lamp array switches nothing.
        if (lamps == null || lamps.Length < 2) return;
        lamps[on ? 0 : 1]?.SetActive(false);
        lamps[on ? 1 : 0]?.SetActive(true);
    }

    private void SetCageColliderEnabled(bool enabled)
    {
        var cage = cageDoor4.Alive() ? cageDoor4!.Parent?.FindChild(CageChildName) : null;
        var collider = cage?.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = enabled;
    }

    private void BurnLetter()
    {
        DisableHitCollider();
        letterClone?.SetActive(true);
        // The full letter appears after 3 seconds, while StopLetterBurn keeps the burning copy
        // until 15.
        Invoke(nameof(LetterShow), 3f);
        ShowMessage(InteractMessages.LetterBurning);
        CountObjective(ObjectiveNames.BurnLetter);
        // The handle must be kept, since StopLetterBurn ends by stopping the routine through co.
        co = StartRoutine(StopLetterBurn());
    }

    private void BurnDog()
    {
        DisableHitCollider();
        dog4?.SetActive(false);
        DogClone?.SetActive(true);
        // The door is found here through the struck object's parent; StopDogBurn later opens
        // cageDoor4 instead.
        FireTrigger(HitObject?.Parent?.FindChild(CageDoorChildName), CloseTrigger);
        SetCageColliderEnabled(false);
        cover?.SetActive(true);
        ShowMessage(InteractMessages.DogBurning);
        co4 = StartRoutine(StopDogBurn());
        CountObjective(ObjectiveNames.BurnDog);
    }

    private void OpenToolBox()
    {
        HideHitObject();
        ShowMessage(InteractMessages.ToolBoxOpened);
        CountObjective(ObjectiveNames.ToolBox);
    }

    private void PickBody()
    {
        HideHitObject();
        ShowMessage(InteractMessages.PurifyPlace);
        CountObjective(ObjectiveNames.Body);
    }

    /// <summary>The objective of the coffin is counted when the purification bar is full.</summary>
    private void PurifyBody()
    {
        DisableHitCollider();
        purifyBody?.SetActive(true);
        ShowMessage(InteractMessages.WaitForPurification);
        // StopPurification continues from the bar's current fill: at 0.25 it starts at step 25 and
        // needs 75 steps of 0.1 seconds, about 7.5 seconds.
        co6 = StartRoutine(StopPurification());
    }

    private void PickPurifiedBody()
    {
        purifiedBody?.SetActive(false);
        CountObjective(ObjectiveNames.PurifiedBody);
    }

    private void PickPurifiedBody71()
    {
        DisableHitCollider();
        purifiedBody71?.SetActive(false);
        ShowMessage(InteractMessages.NeedShovel);
        CountObjective(ObjectiveNames.PurifiedBodyAtGate);
    }

    private void BuryPurifiedBody72()
    {
        DisableHitCollider();
        buryBody?.SetActive(true);
        ShowMessage(InteractMessages.CloseLid);
        CountObjective(ObjectiveNames.Bury);
    }

    private void CloseCoffinLid()
    {
        DisableHitCollider();
        // The struck object is itself the lid, so no child is looked up.
        FireTrigger(HitObject, CloseTrigger);
        CountObjective(ObjectiveNames.CoffinLid);
    }
}
