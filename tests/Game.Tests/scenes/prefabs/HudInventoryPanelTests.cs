/*
 * Checks the inventory panel that the HUD builder wires to an inventory manager: its slots, its
 * layout and the ways to open and close it. The constructor builds a canvas, then the manager,
 * then the panel from both, and steps the host once, so each test starts from a panel that is
 * built but not opened. Tests then drive it through key taps, the bag button or a direct Open, and
 * read the result from the manager's slot array. The fixture is shared by all of them through one
 * field and released in Dispose.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.assets;
using SevenLocks.Game.items;
using SevenLocks.Game.scenes.prefabs;

namespace SevenLocks.Game.Tests.scenes.prefabs;

[Collection(GameStateCollection.Name)]
public sealed class HudInventoryPanelTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly InventoryManager inventory;
    private readonly InventoryPanel toggle;

    public HudInventoryPanelTests()
    {
        var canvas = state.World.CreateObject("Canvas");
        canvas.Add(new Canvas());
        inventory = state.World.CreateObject("Items").Add(new InventoryManager());
        toggle = Hud.InventoryPanel(canvas, inventory);
        state.Host.Step();
    }

    public void Dispose() => state.Dispose();

    [Fact]
    public void The_panel_has_a_slot_per_clue_with_its_icon_and_starts_closed()
    {
        Assert.False(toggle.IsOpen);
        Assert.Equal(10, inventory.itemUI.Length);
        for (int i = 0; i < 10; i++)
        {
            var slot = inventory.itemUI[i]!;
            // Slot order must follow clue order: the picture has to be the same instance that the
            // icon lookup returns for that index, not just an equal one.
            Assert.Same(Icons.ForClue(i), slot.GetComponent<Image>()!.Picture);
            Assert.NotNull(slot.FindChild(InventoryManager.SlotNameChild)?.GetComponent<Text>());
        }
    }

    [Fact]
    public void Every_slot_and_its_name_lie_inside_the_panel_without_overlapping()
    {
        toggle.Open();
        var panel = toggle.Panel!.GetComponent<Image>()!.ScreenRect;
        var taken = new List<UiRect>();
        foreach (var slot in inventory.itemUI)
        {
            var icon = slot!.GetComponent<Image>()!.ScreenRect;
            var name = slot.FindChild(InventoryManager.SlotNameChild)!.GetComponent<Text>()!.ScreenRect;
            foreach (var rect in new[] { icon, name })
            {
                Assert.True(rect.Left >= panel.Left && rect.Right <= panel.Right && rect.Top >= panel.Top && rect.Bottom <= panel.Bottom, $"{slot.Name} at {rect} leaves {panel}");
                // Two rectangles overlap only if they cross on both axes; the strict comparisons
                // let edges touch.
                Assert.DoesNotContain(taken, other => other.Left < rect.Right && rect.Left < other.Right && other.Top < rect.Bottom && rect.Top < other.Bottom);
            }
            // The icon is added after both rectangles of its slot are checked, so a slot is
            // compared with the icons of earlier slots and not with its own.
            taken.Add(icon);
        }
    }

    [Theory]
    [InlineData(Key.I)]
    [InlineData(Key.Tab)]
    public void Opening_repaints_the_slots_and_the_same_key_closes(Key key)
    {
        // The clue is marked found while the panel is still closed, so the name and full opacity
        // below must come from the repaint on opening.
        inventory.items[7].Found();

        state.Host.Tap(key);

        Assert.True(toggle.IsOpen);
        var perfume = inventory.itemUI[7]!;
        Assert.Equal("Perfume", perfume.FindChild(InventoryManager.SlotNameChild)!.GetComponent<Text>()!.Value);
        Assert.Equal(1f, perfume.GetComponent<Image>()!.Color.A);
        // Clue 6 was not found, so its icon stays faint at 0.3 beside the full 1 of clue 7.
        Assert.Equal(0.3f, inventory.itemUI[6]!.GetComponent<Image>()!.Color.A);

        state.Host.Tap(key);
        Assert.False(toggle.IsOpen);
    }

    [Fact]
    public void The_bag_button_toggles_the_panel()
    {
        var bag = toggle.Object.FindChild(Hud.BagButtonName)!.GetComponent<Button>()!;
        Assert.True(bag.Press());
        Assert.True(toggle.IsOpen);
        Assert.True(bag.Press());
        Assert.False(toggle.IsOpen);
    }
}
