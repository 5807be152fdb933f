/*
 * Exercises the inventory panel that Hud builds over an InventoryManager: its slots, its keys and
 * bag button, the letter page and the cursor. The constructor makes the canvas and the manager
 * first, since the panel is built from both, and steps one frame before a test begins. Tests then
 * mark clues as found on the manager, open the panel by key, button or call, and read the slots
 * back through inventory.itemUI, where a slot has the same index as its clue.
 */
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Tests.Scenes.Prefabs;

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
            Assert.Same(Icons.ForClue(i), slot.GetComponent<Image>()!.Picture);
            Assert.NotNull(slot.FindChild(InventoryManager.SlotNameChild)?.GetComponent<Text>());
        }
    }

    [Fact]
    public void Every_slot_and_its_name_lie_inside_the_panel_without_overlapping()
    {
        // The panel is opened before its rectangles are read, so that they are those of the panel
        // as the player sees it.
        toggle.Open();
        var panel = toggle.Panel!.GetComponent<Image>()!.ScreenRect;
        var taken = new List<UiRect>();
        foreach (var slot in inventory.itemUI)
        {
            var icon = slot!.GetComponent<Image>()!.ScreenRect;
            var name = slot.FindChild(InventoryManager.SlotNameChild)!.GetComponent<Text>()!.ScreenRect;
            // Both the icon and the name are held against the icons of earlier slots. The slot's
            // own icon joins the list only afterwards, so it is not compared with itself. Touching
            // edges do not count as an overlap, because the comparisons are strict.
            foreach (var rect in new[] { icon, name })
            {
                Assert.True(rect.Left >= panel.Left && rect.Right <= panel.Right && rect.Top >= panel.Top && rect.Bottom <= panel.Bottom, $"{slot.Name} at {rect} leaves {panel}");
                Assert.DoesNotContain(taken, other => other.Left < rect.Right && rect.Left < other.Right && other.Top < rect.Bottom && rect.Top < other.Bottom);
            }
            taken.Add(icon);
        }
    }

    [Theory]
    [InlineData(Key.I)]
    [InlineData(Key.Tab)]
    public void Opening_repaints_the_slots_and_the_same_key_closes(Key key)
    {
        // Found while the panel is still closed, so the slot can only be right if opening repaints
        // it. Clue 6 stays unfound and shows the dimmed alpha of 0.3 against the full 1 of clue 7.
        inventory.items[7].Found();

        state.Host.Tap(key);

        Assert.True(toggle.IsOpen);
        var perfume = inventory.itemUI[7]!;
        Assert.Equal("Perfume", perfume.FindChild(InventoryManager.SlotNameChild)!.GetComponent<Text>()!.Value);
        Assert.Equal(1f, perfume.GetComponent<Image>()!.Color.A);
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

    public static TheoryData<bool[], string> LetterCases => new()
    {
        // pieces I, II, III and the last found, the letter the panel reads
        { [false, false, false, false], LetterTexts.NoneFound },
        { [true, false, false, false], LetterTexts.Part1 },
        { [true, true, false, false], LetterTexts.Part1 + "\n\n" + LetterTexts.Part2 },
        { [true, false, true, false], LetterTexts.Part1 + "\n\n" + LetterTexts.Missing + "\n\n" + LetterTexts.Part3 },
        { [false, false, false, true], string.Join("\n\n", LetterTexts.Missing, LetterTexts.Missing, LetterTexts.Missing, LetterTexts.Close) },
        { [true, true, true, true], LetterTexts.FullLetter },
    };

    [Theory]
    [MemberData(nameof(LetterCases))]
    public void Selecting_a_piece_of_the_letter_shows_the_pieces_found_so_far_joined(bool[] found, string letter)
    {
        for (int i = 0; i < found.Length; i++)
        {
            // The flags count from the first piece of the letter, so they are shifted by
            // FirstPieceClue to reach the clue's index.
            if (found[i]) inventory.items[LetterTexts.FirstPieceClue + i].Found();
        }
        state.Host.Tap(Key.I);
        Assert.False(toggle.IsReadingLetter);

        // The same slot is pressed in every case, whether or not its piece was found, because the
        // page shows the joined letter and not a single piece.
        var piece = inventory.itemUI[2]!.FindChild("Read")!.GetComponent<Button>()!;
        Assert.True(piece.Press());
        Assert.True(toggle.IsReadingLetter);
        Assert.Equal(letter, toggle.LetterText!.Value);

        // L closes the page and then opens it again without a slot being selected; a press on the
        // page itself closes it too.
        state.Host.Tap(Key.L);
        Assert.False(toggle.IsReadingLetter);
        state.Host.Tap(Key.L);
        Assert.True(toggle.IsReadingLetter);
        Assert.True(toggle.LetterPage!.GetComponent<Button>()!.Press());
        Assert.False(toggle.IsReadingLetter);
    }

    [Fact]
    public void Only_the_pieces_of_the_letter_can_be_selected()
    {
        for (int i = 0; i < inventory.itemUI.Length; i++)
            Assert.Equal(LetterTexts.IsPiece(i), inventory.itemUI[i]!.FindChild("Read") != null);
    }

    [Fact]
    public void The_panel_frees_the_cursor_for_its_slots_and_gives_it_back_when_closed()
    {
        // Closing must restore the state from before opening, not simply capture the cursor. The
        // second half therefore starts with a free cursor and expects it to stay free.
        state.World.Input.CursorCaptured = true;
        toggle.Open();
        Assert.False(state.World.Input.CursorCaptured);
        toggle.Close();
        Assert.True(state.World.Input.CursorCaptured);

        state.World.Input.CursorCaptured = false;
        toggle.Open();
        toggle.Close();
        Assert.False(state.World.Input.CursorCaptured);
    }
}
