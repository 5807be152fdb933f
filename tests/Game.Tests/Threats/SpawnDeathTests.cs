/*
 * Tests the scare that SpawnDeath runs: bugs, evils or a flood by house number, groans and a blood
 * splatter for ten seconds, and a separate clear-up. The constructor builds a player, three spawn
 * spots and inactive templates, then steps one frame so the swarm has started. Start and Clear
 * call its routines by name through Invoke and step a frame for them to run in; after that the
 * tests move time on and read the swarm's public lists, counts and routine handles. The end event
 * is static, so its listeners are dropped before and after each test.
 */
using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.State;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Threats;

[Collection(GameStateCollection.Name)]
public sealed class SpawnDeathTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly SpawnDeath swarm;
    private readonly SceneObject player;
    private int finished;

    public SpawnDeathTests()
    {
        // Must come before the subscription below: the reset also drops the listeners, as the test
        // without listeners relies on.
        SpawnDeath.ResetStaticsForTests();
        player = state.World.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        player.Add(new Interact());
        player.Add(new AudioPlayer());
        var spots = new SceneObject?[3];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = state.World.CreateObject("Spawn" + i);
            spots[i]!.Transform.Position = new Vector3(i * 2f, 0f, 0f);
        }
        swarm = state.World.CreateObject("SpawnDeath").Add(new SpawnDeath
        {
            EnemyPositions = spots,
            hurtSounds = [Groan("HurtA", 200f), Groan("HurtB", 150f)],
            bugPrefab = Template("Bug", new EnemyBug()),
            evilPrefab = Template("Evil", new EnemyEvil()),
            water = Flag("Water"),
            bloodSpaltter = Flag("BloodSplatter"),
        });
        SpawnDeath.onEnemiesFinished += () => finished++;
        state.Host.Step();
    }

    public void Dispose()
    {
        SpawnDeath.ResetStaticsForTests();
        state.Dispose();
    }

    /// <summary>
    /// Each groan lasts 0.2 s, well under the shortest gap of one second, so one can be told from
    /// the next by the silence between.
    /// </summary>
    private static AudioClip Groan(string name, float pitch) => SoundSynth.Clip(name, SoundSynth.Tone(0.2f, pitch));

    /// <summary>
    /// Templates are switched off so that they do not act as enemies themselves; the clones must be
    /// switched on by the swarm, which Alive checks.
    /// </summary>
    private SceneObject Template(string name, Component enemy)
    {
        var template = state.World.CreateObject(name);
        template.Add(new NavAgent());
        template.Add(enemy);
        template.SetActive(false);
        return template;
    }

    private SceneObject Flag(string name)
    {
        var flag = state.World.CreateObject(name);
        flag.SetActive(false);
        return flag;
    }

    /// <summary>
    /// The house number is set first because it decides what the swarm brings.
    /// </summary>
    private void Start(int level)
    {
        GameManager.Instance.CurrentLevel = level;
        swarm.Invoke("SpawnEnemies", 0f);
        state.Host.Step();
    }

    private void Clear()
    {
        swarm.Invoke("DestroyEnemyClones", 0f);
        state.Host.Step();
    }

    /// <summary>
    /// Destroyed clones stay in the swarm's lists, so Exists is asked first; a plain Count would
    /// include the dead.
    /// </summary>
    private static int Alive(List<SceneObject> clones) => clones.Count(c => c.Exists && c.ActiveSelf);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Twenty_bugs_come_one_every_fifth_of_a_second_and_then_no_more(int level)
    {
        Start(level);
        Assert.True(state.Log.Contains(LogLevel.Info, "Enemies are Spawning"));
        Assert.True(swarm.bloodSpaltter!.ActiveSelf);

        // Half an interval's offset puts the samples midway between two spawns: 0 bugs at about
        // 0.1 s, 1 at 0.3 s, and so on to 20 at 4.1 s.
        state.Host.StepSeconds(SpawnDeath.SpawnInterval / 2f);
        for (int k = 0; k <= SpawnDeath.DefaultBugsCount; k++)
        {
            Assert.Equal(k, swarm.bugClones.Count);
            state.Host.StepSeconds(SpawnDeath.SpawnInterval);
        }
        state.Host.StepSeconds(2f);
        Assert.Equal(20, Alive(swarm.bugClones));
        // bugsCount is what is still to come and runs down to 0; a clear-up has to set it back.
        Assert.Equal(0, swarm.bugsCount);
        Assert.Empty(swarm.evilClones);
        Assert.All(swarm.bugClones, bug => Assert.Null(bug.Parent));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Evil_houses_get_ten_evils_in_two_seconds(int level)
    {
        Start(level);
        state.Host.StepSeconds(2.1f);
        Assert.Equal(10, Alive(swarm.evilClones));
        Assert.Empty(swarm.bugClones);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_count_set_below_zero_spawns_nothing_instead_of_for_ever(int level)
    {
        // Counting down from -2 never meets 0, so an end test for exactly zero would spawn without
        // stop. House 1 tries the bug count and house 2 the evil count.
        swarm.bugsCount = -2;
        swarm.evilCount = -1;
        Start(level);
        state.Host.StepSeconds(3f);
        Assert.Empty(swarm.bugClones);
        Assert.Empty(swarm.evilClones);
        Assert.False(swarm.bugs?.IsRunning ?? false);
        Assert.False(swarm.evils?.IsRunning ?? false);
    }

    [Fact]
    public void Clearing_a_second_into_a_bug_swarm_removes_what_came_and_rearms_a_full_swarm()
    {
        Start(4);
        state.Host.StepSeconds(1f);
        int came = swarm.bugClones.Count;
        // The fifth bug is due at about 1.0 s, so frame rounding decides between 4 and 5.
        Assert.InRange(came, 4, 5);

        Clear();
        state.Host.StepSeconds(3f);

        // Fifteen more bugs would have come in these 3 s if the routine had gone on; the list
        // keeps its destroyed entries, so an equal count means none was added.
        Assert.Equal(came, swarm.bugClones.Count);
        Assert.All(swarm.bugClones, bug => Assert.False(bug.Exists));
        Assert.Equal(SpawnDeath.DefaultBugsCount, swarm.bugsCount);
        Assert.True(state.Log.Contains(LogLevel.Info, "Destroy Bugs Ran"));

        // Cleared again: the destroyed entries are passed over; a new scare brings a full swarm.
        Clear();
        state.Host.StepSeconds(11f);
        Start(4);
        state.Host.StepSeconds(4.1f);
        Assert.Equal(20, Alive(swarm.bugClones));
    }

    public static TheoryData<int, bool> EndedHouseCases => new()
    {
        // house of the scare, whether the house's root is switched off (else only the next house's number is set)
        { 1, true },
        { 4, true },
        { 2, true },
        { 7, true },
        { 3, true },
        { 1, false },
        { 2, false },
        { 3, false },
    };

    [Theory]
    [MemberData(nameof(EndedHouseCases))]
    public void A_swarm_is_cleared_even_when_its_house_ends_before_the_clear_up(int house, bool switchedOff)
    {
        var root = state.World.CreateObject("House" + house);
        // Placed under the house root, the swarm itself goes inactive when the root is switched
        // off, with its clear-up still pending.
        swarm.Object.SetParent(root);
        Start(house);
        swarm.Invoke("DestroyEnemyClones", ScareZone.DefaultSeconds); // as the scare zone asks
        state.Host.StepSeconds(1f);
        Assert.NotEmpty(house == 3 ? [swarm.water!] : swarm.bugClones.Concat(swarm.evilClones));

        // The next house's number is set before the clear-up is due, so the clear-up cannot go by
        // the current level; after house 7 comes 1.
        GameManager.Instance.CurrentLevel = house == 7 ? 1 : house + 1;
        if (switchedOff) root.SetActive(false);
        state.Host.StepSeconds(ScareZone.DefaultSeconds + 5f);

        Assert.All(swarm.bugClones.Concat(swarm.evilClones), enemy => Assert.False(enemy.Exists));
        Assert.False(swarm.water!.ActiveSelf);
        Assert.Equal((SpawnDeath.DefaultBugsCount, SpawnDeath.DefaultEvilCount), (swarm.bugsCount, swarm.evilCount));
    }

    [Fact]
    public void The_third_house_floods_instead_and_clearing_drains_it()
    {
        Start(3);
        state.Host.StepSeconds(3f);
        Assert.True(swarm.water!.ActiveSelf);
        Assert.Empty(swarm.bugClones);
        Assert.Empty(swarm.evilClones);

        Clear();
        Assert.False(swarm.water.ActiveSelf);
    }

    /// <summary>
    /// House 3 has the flood, while 8 and 0 bring neither enemies nor water, so the ten-second end
    /// is seen to hold without a swarm.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(0)]
    public void After_ten_seconds_the_end_is_announced_once_the_splatter_goes_and_the_groans_stop(int level)
    {
        Start(level);
        // 9.9 s and then 10.1 s bracket the end; ten more seconds catch a second announcement.
        state.Host.StepSeconds(9.9f);
        Assert.Equal(0, finished);
        Assert.True(swarm.bloodSpaltter!.ActiveSelf);
        Assert.True(swarm.hurt!.IsRunning);

        state.Host.StepSeconds(0.2f);
        Assert.Equal(1, finished);
        Assert.False(swarm.bloodSpaltter.ActiveSelf);
        Assert.False(swarm.hurt.IsRunning);
        Assert.False(swarm.co!.IsRunning);
        state.Host.StepSeconds(10f);
        Assert.Equal(1, finished);
        // The end leaves the flood standing; draining it belongs to the clear-up.
        Assert.Equal(level == 3, swarm.water!.ActiveSelf);
        Assert.Empty(swarm.bugClones);
        Assert.Empty(swarm.evilClones);
    }

    [Fact]
    public void Without_listeners_the_end_still_clears_the_splatter()
    {
        SpawnDeath.ResetStaticsForTests();
        Start(1);
        state.Host.StepSeconds(10.1f);
        Assert.False(swarm.bloodSpaltter!.ActiveSelf);
        Assert.False(swarm.hurt!.IsRunning);
    }

    [Fact]
    public void The_groans_come_one_or_two_seconds_apart_the_first_never_at_once()
    {
        var voice = player.GetComponent<AudioPlayer>()!;
        var gaps = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            state.World.Random.Reseed(seed);
            Start(8);
            double last = state.World.Clock.Time;
            bool wasPlaying = false;
            while (swarm.hurt!.IsRunning)
            {
                state.Host.Step();
                bool playing = voice.IsPlaying;
                // A groan is counted on the frame where playing turns from false to true; the
                // first gap runs from the scare's start.
                if (playing && !wasPlaying)
                {
                    double now = state.World.Clock.Time;
                    int gap = (int)Math.Round(now - last);
                    Assert.InRange(now - last, gap - 0.05, gap + 0.05);
                    Assert.InRange(gap, 1, 2);
                    gaps.Add(gap);
                    last = now;
                }
                wasPlaying = playing;
            }
            // The last groan dies away before the next scare.
            state.Host.StepSeconds(0.5f);
        }
        // Six seeds together must show both gaps, which rules out a constant one.
        Assert.Equal([1, 2], gaps.Order());
    }

    [Fact]
    public void A_scare_zone_sets_the_swarm_off_for_the_player_only_once_and_clears_it_later()
    {
        GameManager.Instance.CurrentLevel = 4;
        var zone = state.World.CreateObject("ScareZone");
        zone.Transform.Position = new Vector3(20f, 0f, 0f);
        zone.Add(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        zone.Add(new ScareZone { Sequence = swarm, ClearAfterSeconds = 3f });
        var stranger = state.World.CreateObject("Stranger");
        stranger.Transform.Position = new Vector3(-20f, 0f, 0f);
        // The stranger has a motor like the player but is not given the player's tag, so a moving
        // body in the zone is not enough.
        stranger.Add(new CharacterMotor());
        player.Tag = ScareZone.PlayerTag;
        player.Add(new CharacterMotor());
        state.Host.Step();

        stranger.Transform.Position = zone.Transform.Position;
        state.Host.StepSeconds(0.5f);
        Assert.Empty(swarm.bugClones);
        Assert.True(zone.ActiveSelf);

        stranger.Transform.Position = new Vector3(-20f, 0f, 0f);
        player.Transform.Position = zone.Transform.Position;
        state.Host.StepSeconds(1f);
        Assert.False(zone.ActiveSelf);
        Assert.True(swarm.bloodSpaltter!.ActiveSelf);
        Assert.InRange(swarm.bugClones.Count, 4, 5);

        // 1 s and 2.1 s together pass the 3 s clear time. The zone is already off by then, so the
        // clear-up must not depend on its being active.
        state.Host.StepSeconds(2.1f);
        Assert.All(swarm.bugClones, bug => Assert.False(bug.Exists));
        Assert.Equal(SpawnDeath.DefaultBugsCount, swarm.bugsCount);
    }

    [Fact]
    public void The_enemies_run_at_where_the_player_is_now()
    {
        Start(1);
        state.Host.StepSeconds(0.3f);
        player.Transform.Position = new Vector3(-4f, 0f, 6f);
        // One frame after the move the destination equals the new position, so the target is
        // refreshed and not fixed at spawn.
        state.Host.Step();

        var agent = swarm.bugClones[0].GetComponent<NavAgent>()!;
        Assert.Equal(player.Transform.Position, agent.Destination);
    }
}
