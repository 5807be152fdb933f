/*
 * Runs the interaction component in a headless world and checks the work it does around its start:
 * resuming a stored run, reading the progress record, finding the monsters and timing the door
 * sound. A test first puts settings, save data or tagged objects in place, then adds the component
 * and steps the host, because the start reads what is there at that moment. Delays are checked by
 * stepping to just short of the limit and then just past it. Settings and world belong to the
 * fixture of one test, while the save record and the door sound flag are static and so are set or
 * reset by the tests themselves.
 */
using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Tests.Interaction.Fixtures;

namespace SevenLocks.Game.Tests.Interaction;

/// <summary>What the interaction does when it is created and starts, and the steps of its pass before the focus ray.</summary>
[Collection(GameStateCollection.Name)]
public sealed class InteractLifecycleTests : IDisposable
{
    /// <summary>
    /// Differs from zero on all three axes, so a move that dropped or swapped a coordinate would
    /// fail the comparison.
    /// </summary>
    private static readonly Vector3 Stored = new(3f, 0.5f, -7f);

    private readonly GameStateFixture state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Flags start hidden unless asked otherwise, so finding one active later shows that the
    /// interaction switched it on.
    /// </summary>
    private SceneObject Flag(string name, bool on = false)
    {
        var flag = state.World.CreateObject(name);
        flag.SetActive(on);
        return flag;
    }

    /// <summary>
    /// The interaction finds monsters by tag, so the name only helps to tell them apart. A hidden
    /// monster can be made to check that the search passes over it.
    /// </summary>
    private SceneObject Monster(string name, string tag, bool active = true)
    {
        var monster = state.World.CreateObject(name);
        monster.Tag = tag;
        // Far out of reach, so no catch hides it.
        monster.Transform.Position = new Vector3(0f, 0f, 100f);
        monster.SetActive(active);
        return monster;
    }

    /// <summary>
    /// Only the value 1 resumes. The 2 shows that the setting is compared with 1 rather than taken
    /// as true for any nonzero value.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_resumed_run_starts_under_the_black_cover_and_moves_to_the_stored_place_after_0_4_s(int resume, bool resumes)
    {
        var settings = state.World.Settings;
        var player = ResumingPlayer(resume, Stored);

        state.Host.Step();
        Assert.Equal(resumes, player.black!.ActiveSelf);
        // One frame and 0.35 s stay short of the 0.4 s delay, so the player has not moved yet; the
        // next 0.1 s crosses it.
        state.Host.StepSeconds(0.35f);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.Equal(resumes, player.black.ActiveSelf);

        state.Host.StepSeconds(0.1f);
        Assert.Equal(resumes ? Stored : Vector3.Zero, player.Transform.Position);
        Assert.False(player.black.ActiveSelf);
        Assert.Equal(!resumes, player.follow_text!.ActiveSelf);
        // A resumed run uses up its request by writing 0, so the next start is a fresh one. Any
        // other value is left alone: 2 stays 2.
        Assert.Equal(resumes ? 0 : resume, settings.GetInt("iscontniew"));
        Assert.Equal(resumes, player.cross);
    }

    public static TheoryData<float, float, float> UnusableStoredPositions => new()
    {
        { float.NaN, 0.5f, -7f },
        { 3f, float.PositiveInfinity, -7f },
        { 3f, 0.5f, float.NegativeInfinity },
        { float.NaN, float.NaN, float.NaN },
    };

    [Theory]
    [MemberData(nameof(UnusableStoredPositions))]
    public void A_resumed_run_with_an_unusable_stored_place_stays_where_a_fresh_start_put_the_player(float x, float y, float z)
    {
        // The start is not the origin, so the check tells staying in place from being reset to
        // zero.
        var start = new Vector3(1f, 0f, 2f);
        var player = ResumingPlayer(1, new Vector3(x, y, z));
        player.Transform.Position = start;

        state.Host.StepSeconds(0.5f);

        Assert.Equal(start, player.Transform.Position);
        Assert.False(player.black!.ActiveSelf);
        // The request is cleared and the cover lifted even though the place was refused; otherwise
        // the next start would try the same bad place again. The cross protection, by contrast, is
        // not granted.
        Assert.Equal(0, state.World.Settings.GetInt("iscontniew"));
        Assert.False(player.cross);
    }

    /// <summary>A player whose scene start finds <paramref name="resume"/> and <paramref name="stored"/> in the settings.</summary>
    private Interact ResumingPlayer(int resume, Vector3 stored)
    {
        var settings = state.World.Settings;
        // The settings have to be written before the component is added and the host stepped,
        // since the resume choice is made at the start.
        settings.SetInt("iscontniew", resume);
        settings.SetFloat("x", stored.X);
        settings.SetFloat("y", stored.Y);
        settings.SetFloat("z", stored.Z);
        var fill = state.World.CreateObject("CrossFillImage").Add(new Engine.UI.Image());
        fill.Object.SetActive(false);
        return state.World.CreateObject("Player").Add(new Interact
        {
            black = Flag("Black"),
            follow_text = Flag("FollowText", on: true),
            CrossFillImage = fill,
        });
    }

    [Fact]
    public void The_start_reads_the_progress_record_afresh_from_the_save_file()
    {
        SaveData.Instance = new SaveData { LetterCount = 4 };
        SaveLoad.SaveProgress();
        // The record in memory is swapped for an empty one after the save. A count of 4 can then
        // only come from the file, and the identity check shows that the start replaced the object
        // instead of filling it.
        var stale = new SaveData();
        SaveData.Instance = stale;

        state.World.CreateObject("Player").Add(new Interact());
        state.Host.Step();

        Assert.NotSame(stale, SaveData.Instance);
        Assert.Equal(4, SaveData.Instance!.LetterCount);
    }

    [Fact]
    public void The_indoor_monster_is_found_0_4_s_after_start_and_replaced_once_hidden()
    {
        // Created first but hidden, so a search that took the first tagged object without looking
        // at its state would wrongly return this one.
        Monster("Sleeping", Interact.IndoorMonsterTag, active: false);
        var first = Monster("First", Interact.IndoorMonsterTag);
        var player = state.World.CreateObject("Player").Add(new Interact());

        state.Host.StepSeconds(0.35f);
        Assert.Null(player.GauntHeadInDoor);
        state.Host.StepSeconds(0.1f);
        Assert.Same(first, player.GauntHeadInDoor);

        // The second monster must exist before the first is hidden, because the replacement is
        // expected within the single step that follows.
        var second = Monster("Second", Interact.IndoorMonsterTag);
        first.SetActive(false);
        state.Host.Step();
        Assert.Same(second, player.GauntHeadInDoor);

        // With no visible monster left the reference becomes null, so code that uses it has to
        // allow for null.
        second.SetActive(false);
        state.Host.Step();
        Assert.Null(player.GauntHeadInDoor);
    }

    [Fact]
    public void A_destroyed_outdoor_monster_gives_way_to_the_next_one_tagged_outdoors_while_a_hidden_one_stays()
    {
        var first = Monster("First", Interact.OutdoorMonsterTag);
        // The outdoor monster is handed over directly, not searched for. Hiding it keeps the
        // reference, unlike indoors, and only its destruction starts a search by tag.
        var player = state.World.CreateObject("Player").Add(new Interact { GauntHeadOutDoor = first });
        state.Host.Step();

        first.SetActive(false);
        state.Host.Step();
        Assert.Same(first, player.GauntHeadOutDoor);

        var second = Monster("Second", Interact.OutdoorMonsterTag);
        first.Destroy();
        state.Host.Step();
        Assert.Same(second, player.GauntHeadOutDoor);
    }

    [Fact]
    public void One_swing_to_the_left_plays_the_door_sound_for_five_seconds()
    {
        var player = state.World.CreateObject("Player").Add(new Interact { DoorOpenSound = Flag("DoorOpenSound") });
        var door = state.World.CreateObject("Door").Add(new DoorController());
        state.Host.Step();
        // The door sound flag is static and outlives the world, so it is cleared after the start
        // has run and before the swing that is to raise it.
        Interact.ResetStaticsForTests();

        door.RotateDoorLeft();
        state.Host.Step(5);
        Assert.True(Interact.DoorSoundEnable);
        Assert.True(player.DoorOpenSound!.ActiveSelf);

        // Five frames and 4.85 s still fall short of five seconds; the next 0.1 s goes past them,
        // and flag and sound object drop together.
        state.Host.StepSeconds(4.85f);
        Assert.True(player.DoorOpenSound.ActiveSelf);
        state.Host.StepSeconds(0.1f);
        Assert.False(Interact.DoorSoundEnable);
        Assert.False(player.DoorOpenSound.ActiveSelf);

        // The calls scheduled in the later frames of the raise only lower it again.
        state.Host.StepSeconds(1f);
        Assert.False(player.DoorOpenSound.ActiveSelf);
        Interact.ResetStaticsForTests();
    }
}
