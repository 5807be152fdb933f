using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Items;

/// <summary>
/// Opens and closes the inventory panel (I, Tab, the gamepad's Back button or the bag button). Opening
/// repaints the slots, so the panel always shows the clues found up to that moment, and frees the cursor so
/// its slots can be clicked. A piece of the letter, clicked (or L, or the pad's D-pad down), turns to the
/// letter page: the pieces found so far joined into the letter.
/// </summary>
public sealed class InventoryPanel : Component
{
    /// <summary>The panel with the slots; hidden while closed.</summary>
    public SceneObject? Panel;

    /// <summary>The clues the slots are painted from; looked up in the scene when not set.</summary>
    public InventoryManager? Inventory;

    /// <summary>The page of the panel the letter is read on; hidden while the slots are shown.</summary>
    public SceneObject? LetterPage;

    public Text? LetterText;

    // Mouse look had the cursor when the panel opened: closing gives it back.
    private bool freedCursor;

    public bool IsOpen => Panel.Alive() && Panel!.ActiveSelf;

    public bool IsReadingLetter => IsOpen && LetterPage.Alive() && LetterPage!.ActiveSelf;

    protected override void OnFrame()
    {
        var input = World.Input;
        // A pause meanwhile hands the cursor to its own panel; it is no longer ours to give back.
        if (World.Clock.TimeScale == 0f) freedCursor = false;
        if (input.Bindings.WasPressed(input, GameAction.Inventory) || input.WasPressed(GamepadButton.Back)) Toggle();
        else if (IsOpen && (input.Bindings.WasPressed(input, GameAction.ReadLetter) || input.WasPressed(GamepadButton.DPadDown))) ToggleLetter();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (!Panel.Alive()) return;
        var inventory = FoundInventory();
        inventory?.InitializeUI();
        if (LetterPage.Alive()) LetterPage!.SetActive(false);
        Panel!.SetActive(true);
        var input = World.Input;
        if (input.CursorCaptured)
        {
            input.CursorCaptured = false;
            freedCursor = true;
        }
    }

    public void Close()
    {
        if (Panel.Alive()) Panel!.SetActive(false);
        if (freedCursor && World.Clock.TimeScale > 0f) World.Input.CursorCaptured = true;
        freedCursor = false;
    }

    /// <summary>Turns to the letter page, showing the pieces found so far joined; a no-op while the panel is closed.</summary>
    public void ReadLetter()
    {
        if (!IsOpen || !LetterPage.Alive()) return;
        var inventory = FoundInventory();
        var items = inventory?.items;
        if (LetterText != null)
            LetterText.Value = LetterTexts.Joined(clue => items != null && (uint)clue < (uint)items.Count && items[clue].IsFound());
        LetterPage!.SetActive(true);
    }

    /// <summary>Back from the letter page to the slots.</summary>
    public void CloseLetter()
    {
        if (LetterPage.Alive()) LetterPage!.SetActive(false);
    }

    public void ToggleLetter()
    {
        if (IsReadingLetter) CloseLetter();
        else ReadLetter();
    }

    private InventoryManager? FoundInventory() => Inventory.Alive() ? Inventory : World.FindComponent<InventoryManager>();
}
