using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.items;

/// <summary>
/// Opens and closes the inventory panel (I, Tab, the gamepad's Back button or the bag button). Opening
/// repaints the slots, so the panel always shows the clues found up to that moment.
/// </summary>
public sealed class InventoryPanel : Component
{
    /// <summary>The panel with the slots; hidden while closed.</summary>
    public SceneObject? Panel;

    /// <summary>The clues the slots are painted from; looked up in the scene when not set.</summary>
    public InventoryManager? Inventory;

    public bool IsOpen => Panel.Alive() && Panel!.ActiveSelf;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasPressed(Key.I) || input.WasPressed(Key.Tab) || input.WasPressed(GamepadButton.Back)) Toggle();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (!Panel.Alive()) return;
        var inventory = Inventory.Alive() ? Inventory : World.FindComponent<InventoryManager>();
        inventory?.InitializeUI();
        Panel!.SetActive(true);
    }

    public void Close()
    {
        if (Panel.Alive()) Panel!.SetActive(false);
    }
}
