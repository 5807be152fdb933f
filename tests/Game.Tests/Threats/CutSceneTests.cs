/*
 * Tests the components that switch scene objects on and off by game time: the gate between cut
 * scene and normal play, the picture sequence, the two dialogues and the two delayed reveals. Flag
 * builds the objects to be switched, and the tests read their ActiveSelf just before and just
 * after a switch is due. StepTo drives the host to an absolute world time, so tests that begin
 * later add their own start time. MainMenu.CutSceneShowed is static and decides whether a gate
 * plays the cut scene, so it is cleared before and after each test.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Tests.Threats;

/// <summary>The cut-scene gate, the picture sequence and the timed reveals, on small fixtures stepped by the game clock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CutSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every case; a flag left
    /// set would send the gate straight to normal play.
    /// </summary>
    public CutSceneTests() => MainMenu.CutSceneShowed = false;

    public void Dispose()
    {
        host.Dispose();
        MainMenu.CutSceneShowed = false;
    }

    private SceneObject Flag(string name, bool on, SceneObject? parent = null)
    {
        var flag = host.World.CreateObject(name, parent);
        flag.SetActive(on);
        return flag;
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the world began.</summary>
    private void StepTo(double seconds)
    {
        while (host.World.Clock.Time < seconds) host.Step();
    }

    /// <summary>
    /// The gate starts in the frame stepped here, so a test must set CutSceneShowed before calling.
    /// The null in GameData_all checks that an empty entry does not stop the entries after it:
    /// director comes after the null and must still be switched.
    /// </summary>
    private (CutScenManager Gate, SceneObject Hud, SceneObject Director, SceneObject Cut) Gate(bool playBuiltOn)
    {
        var hud = Flag("HUD", playBuiltOn);
        var director = Flag("GameController", playBuiltOn);
        var cut = Flag("CutScene", false);
        var gate = host.World.CreateObject("CutScenManager").Add(new CutScenManager { GameData_all = [hud, null, director], CutScenData = cut });
        host.Step();
        return (gate, hud, director, cut);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_first_start_shows_the_cut_scene_and_holds_normal_play_until_78_s_or_a_skip(bool playBuiltOn, bool skip)
    {
        var (gate, hud, director, cut) = Gate(playBuiltOn);

        Assert.True(MainMenu.CutSceneShowed);
        Assert.True(gate.IsPlaying);
        Assert.Equal((true, false, false), (cut.ActiveSelf, hud.ActiveSelf, director.ActiveSelf));

        if (skip)
        {
            StepTo(30.0);
            gate.Skip();
        }
        else
        {
            // The gate started in the first frame, so world time serves as its own time: still
            // playing at 77.95 s, over at 78.05 s.
            StepTo(CutScenManager.PlaySeconds - 0.05);
            Assert.Equal((true, false), (cut.ActiveSelf, hud.ActiveSelf));
            StepTo(CutScenManager.PlaySeconds + 0.05);
        }

        Assert.False(gate.IsPlaying);
        Assert.Equal((false, true, true), (cut.ActiveSelf, hud.ActiveSelf, director.ActiveSelf));

        // Over is over: neither a late skip nor the rest of the 78 s switches anything back.
        hud.SetActive(false);
        gate.Skip();
        StepTo(CutScenManager.PlaySeconds + 2.0);
        Assert.Equal((false, false), (cut.ActiveSelf, hud.ActiveSelf));
    }

    [Fact]
    public void A_second_start_in_the_same_run_goes_straight_to_normal_play_without_a_routine()
    {
        MainMenu.CutSceneShowed = true;
        var (gate, hud, director, cut) = Gate(playBuiltOn: false);
        cut.SetActive(true);
        var again = host.World.CreateObject("CutScenManager2").Add(new CutScenManager { GameData_all = [hud], CutScenData = cut });
        host.Step();

        Assert.Equal((false, true, true), (cut.ActiveSelf, hud.ActiveSelf, director.ActiveSelf));
        Assert.False(gate.IsPlaying || again.IsPlaying);

        // No 78-second routine is waiting to do it all again.
        hud.SetActive(false);
        // Both objects now hold the opposite of normal play; a routine ending at 78 s would flip
        // them before the check at 79 s.
        cut.SetActive(true);
        StepTo(CutScenManager.PlaySeconds + 1.0);
        Assert.Equal((true, false), (cut.ActiveSelf, hud.ActiveSelf));
    }

    [Fact]
    public void Components_without_their_scene_objects_run_their_course_quietly()
    {
        var gate = host.World.CreateObject("CutScenManager").Add(new CutScenManager());
        var holder = host.World.CreateObject("Story");
        holder.Add(new CutScene());
        holder.Add(new Dialogues_());
        holder.Add(new Talking());
        holder.Add(new AndScript());
        holder.Add(new girlswalking());
        host.Step();

        // 20 s carries the dialogues past their 4 s switch; turning the holder off then runs the
        // components' hiding with nothing to hide.
        StepTo(20.0);
        holder.SetActive(false);
        gate.Skip();
        StepTo(CutScenManager.PlaySeconds + 1.0);

        Assert.False(gate.IsPlaying);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void Hide_GameData_switches_normal_play_on_like_Show_GameData()
    {
        // The first start switched both objects off, so their being on again is the work of
        // Hide_GameData, which shows normal play despite its name.
        var (gate, hud, director, _) = Gate(playBuiltOn: true);
        gate.Hide_GameData();
        Assert.True(hud.ActiveSelf && director.ActiveSelf);
    }

    /// <summary>
    /// offAt holds one time per picture that goes, so it is one shorter than the count: four
    /// pictures lose three, one picture loses none.
    /// </summary>
    [Theory]
    [InlineData(1, new double[0])]
    [InlineData(2, new[] { 6.01 })]
    [InlineData(4, new[] { 6.01, 12.01, 18.01 })]
    public void The_sequence_takes_one_picture_away_every_six_seconds_but_never_the_last(int count, double[] offAt)
    {
        // The root is off while the pictures are gathered, so the component starts with its list
        // in place and start is taken right after its first frame.
        var root = Flag("Pictures", false);
        var pictures = new SceneObject?[count];
        for (int i = 0; i < count; i++) pictures[i] = Flag("Picture" + i, true, root);
        root.Add(new CutScene { CutScenes = pictures });
        root.SetActive(true);
        host.Step();
        double start = host.World.Clock.Time;

        for (int i = 0; i < count; i++)
        {
            if (i < offAt.Length)
            {
                StepTo(start + offAt[i] - 0.05);
                Assert.True(pictures[i]!.ActiveSelf, "picture " + i + " before its time");
                StepTo(start + offAt[i] + 0.05);
            }
            Assert.Equal(i < offAt.Length, !pictures[i]!.ActiveSelf);
        }
        StepTo(start + 6.0 * count + 12.0);
        Assert.True(pictures[count - 1]!.ActiveSelf);
        Assert.Equal(Math.Max(count - 1, 0), pictures.Count(p => !p!.ActiveSelf));
    }

    [Fact]
    public void Missing_and_destroyed_pictures_are_passed_over()
    {
        var second = Flag("Second", true);
        var third = Flag("Third", true);
        var last = Flag("Last", true);
        host.World.CreateObject("Pictures").Add(new CutScene { CutScenes = [null, second, third, last] });
        // The array keeps its reference to the destroyed object, so this covers a different case
        // from the null before it.
        host.World.Destroy(second);
        host.Step();

        StepTo(30.0);

        Assert.False(third.ActiveSelf);
        Assert.True(last.ActiveSelf);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Error);
    }

    public static TheoryData<Func<SceneObject, SceneObject, Component>> Dialogues => new()
    {
        (boy, girl) => new Dialogues_ { BoyDialogue = boy, GirlDialogue = girl },
        (boy, girl) => new Talking { BoyDialogue = boy, GirlDialogue = girl },
    };

    [Theory]
    [MemberData(nameof(Dialogues))]
    public void A_dialogue_brings_the_boy_at_2_s_and_the_girl_in_his_place_at_4_s_each_time_it_comes_on(Func<SceneObject, SceneObject, Component> make)
    {
        var holder = Flag("Dialogue", false);
        var boy = Flag("BoyDialogue", false, holder);
        var girl = Flag("GirlDialogue", false, holder);
        holder.Add(make(boy, girl));

        for (int round = 0; round < 2; round++)
        {
            holder.SetActive(true);
            double on = host.World.Clock.Time;
            StepTo(on + 1.95);
            Assert.Equal((false, false), (boy.ActiveSelf, girl.ActiveSelf));
            StepTo(on + 2.05);
            Assert.Equal((true, false), (boy.ActiveSelf, girl.ActiveSelf));
            StepTo(on + 4.05);
            Assert.Equal((false, true), (boy.ActiveSelf, girl.ActiveSelf));
            // ActiveSelf is an object's own switch, not its parent's, so the false values after
            // the holder goes off show that the component cleared them.
            holder.SetActive(false);
            Assert.Equal((false, false), (boy.ActiveSelf, girl.ActiveSelf));
            StepTo(on + 10.0);
        }
    }

    [Theory]
    [MemberData(nameof(Dialogues))]
    public void A_dialogue_switched_off_at_3_s_hides_the_boy_and_never_shows_the_girl(Func<SceneObject, SceneObject, Component> make)
    {
        var holder = Flag("Dialogue", false);
        var boy = Flag("BoyDialogue", false);
        var girl = Flag("GirlDialogue", false);
        holder.Add(make(boy, girl));
        holder.SetActive(true);
        double on = host.World.Clock.Time;

        // 3 s lies between the boy's 2 s and the girl's 4 s; the later look at 6 s would catch a
        // girl timer that outlived the switch-off.
        StepTo(on + 3.0);
        Assert.True(boy.ActiveSelf);
        holder.SetActive(false);
        Assert.Equal((false, false), (boy.ActiveSelf, girl.ActiveSelf));
        StepTo(on + 6.0);
        Assert.Equal((false, false), (boy.ActiveSelf, girl.ActiveSelf));
    }

    public static TheoryData<Func<SceneObject, Component>, double> Reveals => new()
    {
        { shown => new AndScript { AndText = shown }, AndScript.Delay },
        { shown => new girlswalking { Girl = shown }, girlswalking.Delay },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void A_reveal_comes_once_after_the_first_start_and_goes_with_its_object(Func<SceneObject, Component> make, double delay)
    {
        var holder = Flag("Reveal", true);
        var shown = Flag("Shown", false);
        holder.Add(make(shown));
        host.Step();
        double start = host.World.Clock.Time;

        StepTo(start + delay - 0.05);
        Assert.False(shown.ActiveSelf);
        StepTo(start + delay + 0.05);
        Assert.True(shown.ActiveSelf);

        // shown has no parent, so it is the component that hides it when the holder goes off.
        holder.SetActive(false);
        Assert.False(shown.ActiveSelf);
        holder.SetActive(true);
        // The wait is measured from the reactivation and runs a second over the delay, so a reveal
        // armed again would be seen.
        StepTo(host.World.Clock.Time + delay + 1.0);
        Assert.False(shown.ActiveSelf);
    }
}
