/*
 * Tests what Interact does with the water can, the sink, letters and drawers. InteractScene
 * supplies the player, props and save record; a test puts an object at Near or Side, looks at it,
 * presses the action and then reads the message, the remaining objectives or the clue flags.
 * InventoryFound[0] is the bottle clue, and LetterCount gives the index of the next letter clue.
 * The house number comes from the GameManager singleton and changes the outcome, so tests that
 * depend on it set it before the look.
 */
using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.interaction;
using SevenLocks.Game.state;
using SevenLocks.Game.Tests.interaction.Fixtures;

namespace SevenLocks.Game.Tests.interaction;

[Collection(GameStateCollection.Name)]
public sealed class PuzzleSinkAndLetterTests : IDisposable
{
    private static readonly Vector3 Near = new(0f, 1.65f, 2f);
    private static readonly Vector3 Side = new(2f, 1.65f, 2f);

    private readonly InteractScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// House 1 offers the action and pours, house 2 offers it but nothing pours, house 3 offers
    /// nothing; the press is made in all three to show that it has no effect where nothing is
    /// offered.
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
        // PlayOnActivate is off, so the particles do not start merely because their object is on;
        // the action has to start them.
        var particles = blood.Add(new ParticleEffect { PlayOnActivate = false });
        scene.Player.sinkBloodParticle = blood;
        var sink = scene.Prop("Sink", Side);
        var can = scene.Box("water_can", Near, Interact.PickableTag, body: true);

        scene.LookAt(sink);
        Assert.Equal("Find a Water Bottle", scene.Message.Value);
        scene.Carry(can);
        scene.LookAt(sink);

        Assert.Equal(offered, scene.ActionShown);
        // The sink row matched, so the water can's own row (the bottle clue) did not run.
        Assert.False(scene.Record.InventoryFound[0]);
        scene.PressAction();
        Assert.Equal(pours, scene.Player.ScreamSound.ActiveSelf);
        Assert.Equal(pours, particles.IsPlaying);
        Assert.Equal(!pours, sink.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(pours ? 3 : 4, scene.Objectives);
        if (pours) Assert.Equal("No water in this house I guess. Have to find a way to get out of here", scene.Message.Value);
    }

    [Fact]
    public void Carrying_the_water_can_marks_the_bottle_clue_and_hints_at_the_sink_once()
    {
        scene.Carry(scene.Box("water_can", Near, Interact.PickableTag, body: true));
        scene.LookAt(scene.Prop("Shelf", Side));
        Assert.True(scene.Record.InventoryFound[0]);
        // Looks in the save file itself, so the clue must be written out and not just held in
        // memory.
        Assert.True(SaveLoad.GetSavePath() is { } path && File.ReadAllText(path).Contains("true"));
        scene.Host.Step();
        Assert.Equal("MOVE TOWARDS SINK AND FILL WATER", scene.Message.Value);
        scene.Message.Value = "";
        scene.Host.Step(3);
        Assert.Equal("", scene.Message.Value);
    }

    [Fact]
    public void Letters_mark_the_letter_clues_in_turn_and_then_simply_the_next_index()
    {
        int[] houses = [1, 2, 2, 3, 3];
        for (int i = 0; i < houses.Length; i++)
        {
            GameManager.Instance.CurrentLevel = houses[i];
            // Letters are laid 0.7 apart from x = -1.4 to 1.4, so they do not share a place.
            var letter = scene.Prop("Letter", Near + new Vector3(i * 0.7f - 1.4f, 0f, 0f));
            scene.LookAt(letter);
            Assert.True(scene.PressAction());
            Assert.False(letter.ActiveSelf);
            // The count starts at 1 and names the next free clue: the first letter marks index 1
            // and leaves 2, the fifth marks index 5 and leaves 6.
            Assert.Equal(i + 2, scene.Record.LetterCount);
            Assert.True(scene.Record.InventoryFound[i + 1]);
        }
        Assert.True(scene.Player.letterPicked);
        // Five letters against 4 objectives end at 0, not -1.
        Assert.Equal(0, scene.Objectives);
        // After the reload the count has to come from the save.
        scene.Reload();
        Assert.Equal(6, SaveData.Instance!.LetterCount);
        Assert.Equal("Find THE NEXT PART OF THE LETTER", scene.Message.Value);
    }

    [Fact]
    public void A_letter_in_a_later_house_is_marked_but_neither_hidden_nor_counted()
    {
        GameManager.Instance.CurrentLevel = 5;
        var letter = scene.Prop("Letter", Near);
        scene.LookAt(letter);
        scene.PressAction();
        Assert.True(letter.ActiveSelf);
        // Objectives stay at 4 while LetterCount still rises to 2: the two are counted apart.
        Assert.Equal(4, scene.Objectives);
        Assert.True(scene.Record.InventoryFound[1]);
        Assert.Equal(2, scene.Record.LetterCount);
    }

    [Fact]
    public void Past_the_last_clue_a_letter_marks_nothing_and_leaves_the_count()
    {
        // 10 lies past the last letter clue, so no index is marked and the count stays, yet the
        // letter is still hidden.
        scene.Record.LetterCount = 10;
        var letter = scene.Prop("Letter", Near);
        scene.LookAt(letter);
        scene.PressAction();
        Assert.False(letter.ActiveSelf);
        Assert.Equal(10, scene.Record.LetterCount);
        Assert.DoesNotContain(true, scene.Record.InventoryFound);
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
        scene.Message.Value = "";
        scene.PressAction();
        Assert.Equal(OpenableStates.Closed, drawer.state);
        Assert.Equal("The Drawer is empty", scene.Message.Value);

        var full = scene.Prop("FullDrawer", Side, Interact.OpenableTag);
        var fullDrawer = full.Add(new OpenableController());
        // A child object is what makes the drawer count as holding something, so it is put in
        // before the drawer is opened.
        scene.World.CreateObject("Letter", full);
        scene.Message.Value = "";
        scene.LookAt(full);
        scene.PressAction();
        Assert.Equal(OpenableStates.Opened, fullDrawer.state);
        Assert.Equal("", scene.Message.Value);
    }
}
