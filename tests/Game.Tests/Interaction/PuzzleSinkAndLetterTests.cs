/*
 * Plays the sink, letter and drawer interactions through an InteractScene: a test places props,
 * aims with LookAt, acts with PressAction and then reads the message, the sounds and the save
 * record. The current house comes from GameManager.Instance.CurrentLevel, so it is set before the
 * player looks at or acts on anything. Clue flags and the letter index live in one record, which
 * several tests reload to see what reached the save file. Tests that must follow a save across
 * scenes, or count its writes, build extra scenes over a temporary folder of their own.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>
/// The tests change process-wide state such as GameManager.Instance and SaveData.Instance. xUnit
/// runs the classes of one collection one after another, which keeps them from overwriting each
/// other's house or record.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PuzzleSinkAndLetterTests : IDisposable
{
    /// <summary>
    /// Two spots at the same height and depth but two units apart on x, so a test can place two
    /// props without them overlapping.
    /// </summary>
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);
    private static readonly Vector3 Side = new(2f, 1.65f, 2f);

    private readonly InteractScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// House 1 both offers the action and pours; house 2 offers it but the press changes nothing;
    /// house 3 does not even offer it.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void The_water_can_at_the_sink_pours_blood_in_the_first_house_only(int house, bool offered, bool pours)
    {
        GameManager.Instance.CurrentLevel = house;
        scene.Player.ScreamSound = scene.Flag("ScreamSound");
        var blood = scene.Flag("SinkBlood");
        blood.SetActive(true);
        // The blood object is already active, so automatic play is turned off; particles that are
        // playing at the end can then only come from the pour.
        var particles = blood.Add(new ParticleEffect { PlayOnActivate = false });
        scene.Player.sinkBloodParticle = blood;
        var sink = scene.Prop("Sink", Side);
        var can = scene.Box("water_can", Near, Interact.PickableTag, body: true);

        // The first look is made with empty hands and gives the hint; the second, with the can
        // carried, is the one that may offer the action.
        scene.LookAt(sink);
        Assert.Equal("Find a Water Bottle", scene.Message.Value);
        scene.Carry(can);
        scene.LookAt(sink);

        Assert.Equal(offered, scene.ActionShown);
        // The sink row matched, so the water can's own row (the bottle clue) did not run.
        Assert.False(scene.Record.InventoryFound[0]);
        // The press is made even when no action is shown, so the house 3 case also proves that a
        // press without an offer has no effect.
        scene.PressAction();
        Assert.Equal(pours, scene.Player.ScreamSound.ActiveSelf);
        Assert.Equal(pours, particles.IsPlaying);
        // Pouring switches the sink's collider off and takes one objective away, from 4 to 3;
        // otherwise both stay as they were.
        Assert.Equal(!pours, sink.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(pours ? 3 : 4, scene.Objectives);
        if (pours) Assert.Equal("No water in this house I guess. Have to find a way to get out of here", scene.Message.Value);
    }

    [Fact]
    public void Carrying_the_water_can_marks_the_bottle_clue_and_hints_at_the_sink_once()
    {
        scene.Carry(scene.Box("water_can", Near, Interact.PickableTag, body: true));
        // The shelf has no role of its own, so looking at it leaves the carried can's own row to
        // run and mark clue 0.
        scene.LookAt(scene.Prop("Shelf", Side));
        Assert.True(scene.Record.InventoryFound[0]);
        // The raw file text is read so that the flag must have reached the disk and not only the
        // record in memory.
        Assert.True(SaveLoad.GetSavePath() is { } path && File.ReadAllText(path).Contains("true"));
        scene.Host.Step();
        Assert.Equal("MOVE TOWARDS SINK AND FILL WATER", scene.Message.Value);
        // Blanking the text makes a repeated hint visible: if it were written again in the next
        // three frames, the message would no longer be empty.
        scene.Message.Value = "";
        scene.Host.Step(3);
        Assert.Equal("", scene.Message.Value);
    }

    [Fact]
    public void The_letters_of_the_first_three_houses_mark_the_four_parts_of_the_letter_in_turn()
    {
        // House 2 appears twice because it holds two parts. Round i marks clue i + 1 and moves
        // LetterCount to i + 2, so the counts run 2, 3, 4, 5.
        int[] houses = [1, 2, 2, 3];
        for (int i = 0; i < houses.Length; i++)
        {
            GameManager.Instance.CurrentLevel = houses[i];
            // Letters stand 0.7 apart, at x = -1.4, -0.7, 0 and 0.7, so no two share a place.
            var letter = scene.Prop("Letter", Near + new Vector3(i * 0.7f - 1.4f, 0f, 0f));
            scene.LookAt(letter);
            Assert.True(scene.PressAction());
            Assert.False(letter.ActiveSelf);
            Assert.Equal(i + 2, scene.Record.LetterCount);
            Assert.True(scene.Record.InventoryFound[i + 1]);
        }
        Assert.True(scene.Player.letterPicked);
        // Four letters use up the four objectives the scene starts with.
        Assert.Equal(0, scene.Objectives);
        scene.Reload();
        Assert.Equal(5, SaveData.Instance!.LetterCount);
        Assert.Equal("Find THE NEXT PART OF THE LETTER", scene.Message.Value);
    }

    /// <summary>
    /// House 1 owns clue 1, house 2 owns clues 2 and 3 in that order, and house 3 owns clue 4;
    /// house 5 marks none. In each row the count afterwards is the highest letter clue found plus
    /// one: clues 1 to 3 give 4, and clue 4 alone gives 5. The row that begins with a count of 10
    /// shows that an out-of-range count is brought back the same way.
    /// </summary>
    public static TheoryData<int, int[], int, int, int[], int> ReplayedLetterCases => new()
    {
        // house, letter clues found before, LetterCount before, letters picked, letter clues found after, LetterCount after
        { 1, [1], 2, 1, [1], 2 },
        { 1, [1, 2, 3], 4, 1, [1, 2, 3], 4 },
        { 2, [1], 2, 2, [1, 2, 3], 4 },
        { 2, [1, 2, 3], 4, 2, [1, 2, 3], 4 },
        { 2, [1, 2, 3, 4], 5, 1, [1, 2, 3, 4], 5 },
        { 3, [], 1, 1, [4], 5 },
        { 3, [1, 2, 3, 4], 5, 2, [1, 2, 3, 4], 5 },
        { 1, [], 10, 1, [1], 2 },
        { 5, [1], 2, 1, [1], 2 },
    };

    [Theory]
    [MemberData(nameof(ReplayedLetterCases))]
    public void A_house_letters_mark_that_house_clues_however_often_it_is_played(
        int house, int[] foundBefore, int countBefore, int picks, int[] foundAfter, int countAfter)
    {
        GameManager.Instance.CurrentLevel = house;
        foreach (var clue in foundBefore) scene.Record.InventoryFound[clue] = true;
        scene.Record.LetterCount = countBefore;
        for (int i = 0; i < picks; i++)
        {
            scene.LookAt(scene.Prop("Letter", Near + new Vector3(i * 0.7f, 0f, 0f)));
            scene.PressAction();
        }

        // Starts at 1 because clue 0 is the bottle. Running to ClueCount also proves that clues
        // beyond the letters stay unmarked.
        for (int clue = 1; clue < SaveData.ClueCount; clue++)
            Assert.Equal(foundAfter.Contains(clue), scene.Record.InventoryFound[clue]);
        Assert.Equal(countAfter, scene.Record.LetterCount);
    }

    [Fact]
    public void A_new_start_of_the_second_house_marks_its_first_part_again_not_the_third()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sevenlocks-letters-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first house played through, then two starts of the second in which one letter is found.
            foreach (int house in new[] { 1, 2, 2 })
            {
                // Each round's scene is disposed before the next is built, so progress passes
                // between rounds only through the shared folder.
                using var played = new InteractScene(house, platform: log => new AppServices(folder, log));
                played.Reload();
                played.LookAt(played.Prop("Letter", Near));
                played.PressAction();
            }
            using var after = new InteractScene(platform: log => new AppServices(folder, log));
            after.Reload();
            var record = SaveData.Instance!;
            // Both starts of house 2 mark clue 2, so clue 3 stays unfound and the count is 3, not
            // 4.
            Assert.Equal((true, true, false, 3), (record.InventoryFound[1], record.InventoryFound[2], record.InventoryFound[3], record.LetterCount));
        }
        finally
        {
            // Scenes declared inside the try block are disposed before this runs, so the folder is
            // deleted only after they are finished with it.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Picking_up_a_letter_writes_the_save_file_once_with_the_clue_and_the_next_index()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sevenlocks-letter-" + Guid.NewGuid().ToString("N"));
        // Assigned by the platform callback while the scene is being constructed, which is why it
        // starts as null.
        FailingFiles? files = null;
        try
        {
            using var counted = new InteractScene(platform: log => files = new FailingFiles(new AppServices(folder, log)));
            counted.Reload();
            var letter = counted.Prop("Letter", Near);
            counted.LookAt(letter);
            // Taken after the look, so the difference measures the press alone.
            int before = files!.Writes;

            Assert.True(counted.PressAction());

            Assert.Equal(before + 1, files.Writes);
            // Reloading shows that the single write held both the clue and the new index.
            counted.Reload();
            Assert.Equal((2, true), (SaveData.Instance!.LetterCount, SaveData.Instance.InventoryFound[1]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_drawer_says_it_is_empty_on_opening_and_closing_unless_it_holds_something()
    {
        var empty = scene.Prop("Drawer", Near, Interact.OpenableTag);
        var drawer = empty.Add(new OpenableController());
        InteractScene.Animated(empty, "Open", "Close");
        scene.LookAt(empty);
        scene.PressAction();
        Assert.Equal(OpenableStates.Opened, drawer.state);
        Assert.Equal("The Drawer is empty", scene.Message.Value);
        // Cleared so that closing has to write the message again for the check below to pass.
        scene.Message.Value = "";
        scene.PressAction();
        Assert.Equal(OpenableStates.Closed, drawer.state);
        Assert.Equal("The Drawer is empty", scene.Message.Value);

        var full = scene.Prop("FullDrawer", Side, Interact.OpenableTag);
        var fullDrawer = full.Add(new OpenableController());
        // A child object is what makes the drawer count as holding something.
        scene.World.CreateObject("Letter", full);
        scene.Message.Value = "";
        scene.LookAt(full);
        scene.PressAction();
        Assert.Equal(OpenableStates.Opened, fullDrawer.state);
        Assert.Equal("", scene.Message.Value);
    }
}
