/*
 * Checks how scenes are loaded, replaced, reloaded and torn down. Two step builders are registered
 * for each case, and their probes write every lifecycle call into the builder's journal, so the
 * order of events can be read from there. A load asked for between frames is finished when the
 * call returns, one asked for during a frame waits for that frame to end, and an asynchronous one
 * is spread over frames. A load that fails leaves the current scene in place.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Scenes;

namespace SevenLocks.Engine.Tests.Hosting;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The default of four steps makes Menu.0 to Menu.3, and the five of the other builder make
    /// Game.0 to Game.4. Looking up the last name therefore shows that a build ran to its end.
    /// </summary>
    private readonly StepBuilder menu = new("Menu");
    private readonly StepBuilder game = new("Game", steps: 5);

    public SceneManagerTests()
    {
        Scenes.Register(menu);
        Scenes.Register(game);
    }

    public void Dispose() => host.Dispose();

    private SceneManager Scenes => host.World.Scenes;

    [Fact]
    public void LoadByNameReplacesTheCurrentScene()
    {
        var op = Scenes.Load("Menu");
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal(1f, op.Progress);
        var first = host.World.Find("Menu.0")!;
        Assert.Equal("Menu", Scenes.Current.Name);
        Assert.Equal(["Menu.0.Create", "Menu.0.Activate"], menu.Journal.Take(2));

        // The reference to the first object is kept across the load to show that the object itself
        // is destroyed, not just hidden from lookup by name.
        Scenes.Load("Game");
        Assert.False(first.Exists);
        Assert.Null(host.World.Find("Menu.0"));
        Assert.NotNull(host.World.Find("Game.4"));
        Assert.Contains("Menu.3.Destroy", menu.Journal);
    }

    [Fact]
    public void ALoadAskedForDuringAFrameSwitchesAtItsEndAndStartsNextFrame()
    {
        Scenes.Load("Menu");
        var asked = default(SceneLoadOperation);
        host.World.Find("Menu.0")!.GetComponent<Probe>()!.Then = what =>
        {
            // The null check makes the probe ask only once. The request comes from the first
            // object, so a frame line from Menu.3 shows that the switch waited for the rest of the
            // scene.
            if (what == "Frame" && asked == null) asked = Scenes.Load("Game");
        };
        host.Step();

        Assert.True(asked!.IsDone);
        Assert.Equal("Game", Scenes.Current.Name);
        Assert.Contains("Menu.3.Frame", menu.Journal); // the old scene finished its frame
        Assert.DoesNotContain("Game.0.Start", game.Journal);
        host.Step();
        Assert.Contains("Game.0.Start", game.Journal);
    }

    [Fact]
    public void LoadAsyncBuildsOverFramesWithRealProgressWhileTheOldSceneRuns()
    {
        Scenes.Load("Menu");
        var op = Scenes.LoadAsync("Game");
        var progress = new List<float> { op.Progress };
        int menuFrames = 0;
        // The bound of 20 readings makes a load that never finishes fail the checks below instead
        // of hanging the run.
        while (!op.IsDone && progress.Count < 20)
        {
            Assert.Equal("Menu", Scenes.Current.Name);
            Assert.Null(host.World.Find("Game.0")); // built, but not switched in
            host.Step();
            menuFrames = menu.Journal.Count(line => line == "Menu.0.Frame");
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= game.Steps, $"progress {string.Join(", ", progress)}");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1], $"progress {string.Join(", ", progress)}");
        // The builder yields 5/5 = 1 at its last step, yet a reading of 1 is reserved for a
        // finished load. Until then progress has to stay at or below 0.99.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0f, 0.99f));
        // The first reading was taken before any frame, so the others match the frames stepped.
        // The old scene must have run in each of them, the one that switches included.
        Assert.Equal(progress.Count - 1, menuFrames);
        Assert.Equal("Game", Scenes.Current.Name);
        Assert.NotNull(host.World.Find("Game.4"));
    }

    [Fact]
    public void ReloadCurrentBuildsAFreshCopy()
    {
        Scenes.Load("Menu");
        var before = host.World.Find("Menu.1")!;
        var op = Scenes.ReloadCurrent();

        Assert.True(op.IsDone);
        Assert.False(before.Exists);
        var after = host.World.Find("Menu.1");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        // The builder ran again for the reload, so the new objects are built and not reused.
        Assert.Equal(2, menu.Builds);
    }

    [Fact]
    public void KeptObjectsSurviveLoads()
    {
        Scenes.Load("Menu");
        var kept = host.World.Find("Menu.0")!;
        var keptChild = host.World.CreateObject("child", kept);
        host.World.KeepAcrossLoads(kept);
        // The builder calls Finish at the end of its build, so this object is marked as kept
        // before its scene is switched in. The first kept object is marked in a scene that is
        // already running.
        var fromBuilder = new StepBuilder("Ads", steps: 1) { Finish = scene => host.World.KeepAcrossLoads(scene.Roots[0]) };
        Scenes.Register(fromBuilder);
        Scenes.Load("Ads");

        Scenes.Load("Game");
        Scenes.ReloadCurrent();
        host.Step();

        Assert.True(kept.Exists);
        // Only the parent was marked, so the child survives through it.
        Assert.True(keptChild.ActiveInHierarchy);
        Assert.Same(kept, host.World.Find("Menu.0"));
        Assert.Contains("Menu.0.Frame", menu.Journal);
        var ads = host.World.Find("Ads.0");
        Assert.NotNull(ads);
        // The whole journal is compared: each call comes exactly once, with no Destroy and no
        // second Activate from the two loads that follow. Start and Frame wait for the single
        // Step.
        Assert.Equal(["Ads.0.Create", "Ads.0.Activate", "Ads.0.Start", "Ads.0.Frame"], fromBuilder.Journal);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheGameGoesOn()
    {
        Scenes.Load("Menu");
        var op = Scenes.Load("Nowhere");
        var asyncOp = Scenes.LoadAsync("Nowhere");
        host.Step();

        // Both ways of loading report an unknown name through the operation, so a caller has to
        // look at Failed and cannot rely on an exception.
        Assert.True(op.IsDone && op.Failed && asyncOp.IsDone && asyncOp.Failed);
        Assert.Equal("Menu", Scenes.Current.Name);
        Assert.True(host.Log.Contains(LogLevel.Error, "Scene 'Nowhere' cannot be loaded: no such scene"));
        Assert.Contains("Menu.0.Frame", menu.Journal);
    }

    [Fact]
    public void AFailingBuilderKeepsTheCurrentScene()
    {
        Scenes.Load("Menu");
        Scenes.Register(new Broken());
        var op = Scenes.Load("Broken");

        Assert.True(op.IsDone && op.Failed);
        Assert.Equal("Menu", Scenes.Current.Name);
        Assert.NotNull(host.World.Find("Menu.0"));
        Assert.True(host.Log.ContainsPrefix(LogLevel.Error, "Building scene 'Broken' failed"));
    }

    [Fact]
    public void ANewerLoadEndsTheOneInProgress()
    {
        var first = Scenes.LoadAsync("Game");
        var second = Scenes.LoadAsync("Menu");
        host.StepUntil(() => second.IsDone, 50);

        // The replaced operation ends as done and failed, so code waiting on IsDone does not wait
        // forever. None of its objects got as far as Create.
        Assert.True(first.IsDone);
        Assert.True(first.Failed);
        Assert.Equal("Menu", Scenes.Current.Name);
        Assert.DoesNotContain(game.Journal, line => line.EndsWith(".Create", StringComparison.Ordinal));
    }

    [Fact]
    public void ObjectsMadeWhileASceneIsTornDownDoNotLiveOn()
    {
        Scenes.Load("Menu");
        var spawned = new List<SceneObject>();
        host.World.Find("Menu.2")!.GetComponent<Probe>()!.Then = what =>
        {
            // Creating an object inside a Destroy callback happens while the scene is being
            // emptied, so the teardown has to deal with objects that were not there when it began.
            if (what == "Destroy") spawned.Add(host.World.CreateObject("debris")); // lands in the dying scene
        };
        var debrisJournal = new List<string>();
        host.World.Find("Menu.3")!.GetComponent<Probe>()!.Then = what =>
        {
            if (what == "Destroy") host.World.CreateObject("debris2").Add(new Probe { Journal = debrisJournal, Label = "debris" });
        };

        Scenes.Load("Game");
        // Two frames give a surviving probe time to start and to run, which would show up in the
        // debris journal.
        host.Step(2);

        Assert.All(spawned, o => Assert.False(o.ActiveInHierarchy));
        Assert.DoesNotContain("debris.Frame", debrisJournal);
        Assert.Null(host.World.Find("debris"));
    }

    private sealed class Broken : ISceneBuilder
    {
        public string Name => "Broken";

        /// <summary>
        /// The iterator makes an object and reports half before it throws, so the failure comes in
        /// the middle of a build with a partly filled scene to discard.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject("half");
            yield return 0.5f;
            throw new InvalidOperationException("no walls");
        }
    }
}
