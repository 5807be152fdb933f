/*
 * Checks how InventoryManager builds its list of ten clues at start and paints them onto UI slots.
 * The Inventory helper creates the slots and the manager and steps one frame, after which the
 * items are filled in. InitializeUI then paints from the current found flags, and it has to be
 * called again to show later changes. The fixture's host, log and save file are shared by all the
 * managers a test creates.
 */
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Tests.Items;

[Collection(GameStateCollection.Name)]
public sealed class InventoryManagerTests : IDisposable
{
    /// <summary>
    /// The order is the clue index: slot i shows Names[i], and items[i] owns flag i.
    /// </summary>
    private static readonly string[] Names =
    [
        "Bottle", "Letter Part I", "Letter Part II", "Letter Part III", "Full Letter Part",
        "Purse", "ID Card", "Perfume", "Bone Key", "Shovel",
    ];

    /// <summary>
    /// Its alpha of 0.6 is neither the 1 of a found clue nor the 0.3 of a missing one, so a slot
    /// that was never painted can be recognised.
    /// </summary>
    private static readonly Rgba SlotTint = new(0.8f, 0.4f, 0.2f, 0.6f);

    private readonly GameStateFixture record = new();

    public void Dispose() => record.Dispose();

    /// <summary>What a new process finds: nothing in memory, only the save file.</summary>
    private static void Restart()
    {
        SaveData.Instance = null;
        GameManager.ResetForTests();
    }

    [Fact]
    public void Start_fills_the_ten_clues_in_order_named_from_the_save_file()
    {
        // No slots are needed here, since the items are filled in without any UI.
        var inventory = Inventory(0);

        Assert.True(record.Host.Log.Contains(LogLevel.Info, "Initializing new items"));
        Assert.Equal(Names, inventory.items.Select(item => item.GetName()));
        Assert.Equal(
            [typeof(Bottle), typeof(Letter1), typeof(Letter2), typeof(Letter3), typeof(Letter),
             typeof(Purse), typeof(Card), typeof(Perfume), typeof(BoneKey), typeof(Shovel)],
            inventory.items.Select(item => item.GetType()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_loads_the_record_once_then_once_per_clue(bool fileExists)
    {
        if (fileExists) record.Reload();
        // Drops what the fixture and the reload logged, so that only the manager's own start is
        // compared.
        record.Log.Clear();

        Inventory(0);

        var first = fileExists ? SaveLoad.LoadedPrefix : SaveLoad.CreatedPrefix;
        // Twelve lines in a fixed order: one load that creates or reads the file, one notice, then
        // one load for each of the ten clues, which by then always find a file.
        string[] expected = [first + record.SavePath, "Initializing new items", .. Enumerable.Repeat(SaveLoad.LoadedPrefix + record.SavePath, 10)];
        Assert.Equal(expected, record.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Start_reads_flags_found_in_an_earlier_run()
    {
        var first = Inventory(0);
        first.items[5].Found();
        // Forgets the record in memory, so the second manager can learn about the Purse at index 5
        // only from the file.
        Restart();

        var later = Inventory(0);

        Assert.Equal([false, false, false, false, false, true, false, false, false, false],
            later.items.Select(item => item.IsFound()));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 0, 9 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Painting_names_every_slot_and_shows_found_clues_opaque(int[] found)
    {
        var inventory = Inventory(10);
        foreach (var i in found) inventory.items[i].Found();

        inventory.InitializeUI();

        Assert.True(record.Host.Log.Contains(LogLevel.Info, "Item length : 10 UI length : 10"));
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(Names[i], Label(inventory, i).Value);
            // Painting replaces only the alpha and keeps the slot's own colour.
            Assert.Equal(SlotTint.WithAlpha(found.Contains(i) ? 1f : 0.3f), Picture(inventory, i).Color);
        }
    }

    [Fact]
    public void Slots_show_the_state_of_the_last_painting_only()
    {
        var inventory = Inventory(10);
        inventory.InitializeUI();
        inventory.items[8].Found();
        // Finding a clue does not repaint its slot; it stays at 0.3 until the next InitializeUI.
        Assert.Equal(0.3f, Picture(inventory, 8).Color.A);

        inventory.InitializeUI();

        Assert.Equal(1f, Picture(inventory, 8).Color.A);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void A_slot_count_other_than_ten_paints_the_slots_that_have_a_clue(int slots)
    {
        // With 3 slots, seven clues have nowhere to appear; with 12, slots 10 and 11 have no clue.
        var inventory = Inventory(slots);
        inventory.items[0].Found();

        inventory.InitializeUI();

        Assert.True(record.Host.Log.Contains(LogLevel.Info, $"Item length : 10 UI length : {slots}"));
        for (int i = 0; i < slots; i++)
        {
            Assert.Equal(i < 10 ? Names[i] : "", Label(inventory, i).Value);
            // With 12 slots, slot 0 is found and gets 1, slots 1 to 9 get 0.3, and slots 10 and 11
            // keep the original 0.6.
            Assert.Equal(i == 0 ? 1f : i < 10 ? 0.3f : SlotTint.A, Picture(inventory, i).Color.A);
        }
    }

    [Fact]
    public void Missing_slots_and_slot_parts_are_skipped()
    {
        var inventory = Inventory(3);
        // Slot 1 is missing altogether, while slot 2 loses only its name label and must still have
        // its picture painted.
        inventory.itemUI[1] = null;
        inventory.itemUI[2]!.FindChild(InventoryManager.SlotNameChild)!.Destroy();

        inventory.InitializeUI();

        Assert.Equal("Bottle", Label(inventory, 0).Value);
        Assert.Equal(0.3f, Picture(inventory, 2).Color.A);
    }

    /// <summary>
    /// Each slot carries an Image itself and a Text on a named child, which are the two parts that
    /// painting looks for.
    /// </summary>
    private InventoryManager Inventory(int slots)
    {
        var world = record.Host.World;
        var ui = new SceneObject?[slots];
        for (int i = 0; i < slots; i++)
        {
            var slot = world.CreateObject("Slot" + i);
            slot.Add(new Image { Color = SlotTint });
            world.CreateObject(InventoryManager.SlotNameChild, slot).Add(new Text());
            ui[i] = slot;
        }
        var inventory = world.CreateObject("Inventory").Add(new InventoryManager { itemUI = ui });
        // The items are filled in during this frame, so the manager is returned only after it.
        record.Host.Step();
        return inventory;
    }

    /// <summary>
    /// Fails on a missing slot or label, so a test that removes one must not ask for it here.
    /// </summary>
    private static Text Label(InventoryManager inventory, int slot) =>
        inventory.itemUI[slot]!.FindChild(InventoryManager.SlotNameChild)!.GetComponent<Text>()!;

    private static Image Picture(InventoryManager inventory, int slot) => inventory.itemUI[slot]!.GetComponent<Image>()!;
}
