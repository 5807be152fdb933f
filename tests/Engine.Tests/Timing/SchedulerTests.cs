/*
 * Checks calls by method name that a component schedules with Invoke and InvokeRepeating: when
 * they run, how they are cancelled, and what happens when the component is inactive, destroyed or
 * throws. A test schedules Ping or Pong on a Probe, steps the headless host and compares the frame
 * numbers the Probe recorded. Setting Probe.Then lets a test schedule, cancel or throw from inside
 * a call. Frame 1 is the first step, and its game time is already one Step. Stoppers and Stop are
 * also used by RoutineTests.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Scenes;

namespace SevenLocks.Engine.Tests.Timing;

public sealed class SchedulerTests : IDisposable
{
    // 3/32 s is exact in binary, so due times are hit exactly and overshoot is easy to see.
    private const float Step = 0.09375f;
    private readonly HeadlessHost host = new(fixedStep: Step);
    private readonly SceneObject obj;
    private readonly Probe probe;

    public SchedulerTests()
    {
        obj = host.World.CreateObject("timer");
        probe = obj.Add(new Probe());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A call runs on the first frame whose time is at or past its delay: 0.1 s is missed by frame
    /// 1 at 0.09375 s and reached by frame 2 at 0.1875 s. Negative and NaN delays behave like 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(Step, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(2 * Step, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(-5f, 1)]
    [InlineData(float.NaN, 1)]
    public void ADelayedCallRunsOnceOnTheFirstFrameThatReachesItsTime(float delay, long frame)
    {
        probe.Invoke(nameof(Probe.Ping), delay);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        // Eight frames go well past the longest delay, so a second run would show up.
        host.Step(8);

        Assert.Equal([frame], probe.Pings);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void ARepeatedCallStartsAtOnceAndKeepsItsOvershoot()
    {
        // Each due time is the last due time plus 1 s. Counting from the actual run in frame 1
        // would make the second call due at 1.09375 s, which is frame 12 and not 11.
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, 1f);
        host.Step(43);

        // Due at 0, 1, 2, 3, 4 s, not drifting by each call's lateness (frame 11 is at 1.03 s, frame 32 at 3 s).
        Assert.Equal([1L, 11, 22, 32, 43], probe.Pings);
    }

    [Fact]
    public void ARepeatedCallMadeInAFrameRunsInThatFrame()
    {
        probe.Then = what =>
        {
            // Start comes before the scheduler's turn in the same frame, so a delay of 0 still
            // runs in frame 1.
            if (what == "Start") probe.InvokeRepeating(nameof(Probe.Ping), 0f, 2 * Step);
        };
        host.Step(5);
        Assert.Equal([1L, 3, 5], probe.Pings);
    }

    [Fact]
    public void CancellingByNameLeavesTheOtherCalls()
    {
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, Step);
        probe.InvokeRepeating("Pong", 0f, Step); // a private operation
        host.Step(2);
        // Only the named call goes; the overload without a name, used further down, cancels the
        // rest.
        probe.CancelInvoke(nameof(Probe.Ping));
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
        Assert.True(probe.IsInvoking("Pong"));
        host.Step(2);
        probe.CancelInvoke();
        host.Step(2);

        Assert.Equal([1L, 2], probe.Pings);
        Assert.Equal([1L, 2, 3, 4], probe.Pongs);
        Assert.False(probe.IsInvoking("Pong"));
    }

    [Fact]
    public void ARepeatedCallCanCancelItselfWhileRunning()
    {
        probe.Then = what =>
        {
            // Ping adds its frame before it runs Then, so the count is already 2 inside the second
            // call. The scheduler must not queue the call again once it returns.
            if (what == "Ping" && probe.Pings.Count == 2) probe.CancelInvoke(nameof(Probe.Ping));
        };
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, Step);
        host.Step(5);
        Assert.Equal([1L, 2], probe.Pings);
    }

    [Fact]
    public void ACallMadeWhileTheSchedulerRunsWaitsForTheNextFrame()
    {
        probe.Then = what =>
        {
            // Pong is due at once but is added during the scheduler's pass, so it waits for frame
            // 2. This keeps a call that schedules itself with no delay from looping within one
            // frame.
            if (what == "Ping") probe.Invoke("Pong", 0f);
        };
        probe.Invoke(nameof(Probe.Ping), 0f);
        host.Step(3);

        Assert.Equal([1L], probe.Pings);
        Assert.Equal([2L], probe.Pongs);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(Step, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    public void NothingFiresWhileTheTimeScaleIsZero(float delay, float repeat)
    {
        host.World.Clock.TimeScale = 0f;
        // A negative repeat is this test's own mark for a single call and is never passed on.
        if (repeat < 0f) probe.Invoke(nameof(Probe.Ping), delay);
        else probe.InvokeRepeating(nameof(Probe.Ping), delay, repeat);
        host.Step(100);
        Assert.Empty(probe.Pings);

        host.World.Clock.TimeScale = 1f;
        host.Step(2);
        // Frames 1 to 100 add no game time, so 101 is the first that can fire. Only the first
        // entry is compared because repeating calls may run again.
        Assert.Equal(101L, probe.Pings[0]);
    }

    /// <summary>
    /// Each name must match a case in Stop, which does nothing for a name it doesn't know.
    /// </summary>
    public static TheoryData<string> Stoppers => ["disable", "deactivate object", "deactivate parent", "destroy component", "destroy object"];

    /// <summary>Takes the probe out of play in one of the ways a game does it ("reactivate" undoes the first three).</summary>
    internal static void Stop(string how, Probe probe, SceneObject parent)
    {
        switch (how)
        {
            case "disable": probe.Enabled = false; break;
            case "deactivate object": probe.Object.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy component": probe.Destroy(); break;
            case "destroy object": probe.Object.Destroy(); break;
            case "reactivate":
                // Sets all three switches, since it isn't told which one was turned off.
                probe.Enabled = true;
                probe.Object.SetActive(true);
                parent.SetActive(true);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void ACallOfAnInactiveOrDestroyedComponentDoesNotRun(string how)
    {
        var parent = host.World.CreateObject("parent");
        obj.SetParent(parent);
        // Ping is still waiting when the component is stopped after frame 1, while Pong has
        // already run once, so both a pending first call and a pending repeat are covered.
        probe.Invoke(nameof(Probe.Ping), 2 * Step);
        probe.InvokeRepeating("Pong", 0f, Step);
        host.Step();
        Stop(how, probe, parent);
        host.Step(4);

        Assert.Empty(probe.Pings);
        Assert.Equal([1L], probe.Pongs);
    }

    [Fact]
    public void ARepeatedCallResumesWhenItsComponentIsActiveAgain()
    {
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, Step);
        host.Step();
        probe.Enabled = false;
        host.Step(2);
        probe.Enabled = true;
        host.Step();
        // The calls missed in frames 2 and 3 are not made up for: frame 4 brings one run.
        Assert.Equal([1L, 4], probe.Pings);
    }

    [Fact]
    public void AnUnknownOrFailingOperationIsLoggedAndOthersStillRun()
    {
        probe.Invoke("NoSuchThing", 0f);
        probe.Then = what =>
        {
            // Ping records its frame before this throws, so Pings still shows that the repeat goes
            // on after a failure.
            if (what == "Ping") throw new InvalidOperationException("boom");
        };
        probe.InvokeRepeating(nameof(Probe.Ping), 0f, Step);
        probe.Invoke("Pong", Step);
        host.Step(2);

        Assert.True(host.Log.Contains(LogLevel.Error, "Trying to invoke Probe.NoSuchThing, which does not exist"));
        // One error for the unknown name and one for each of the two failing Pings.
        Assert.Equal(3, host.Log.Count(LogLevel.Error));
        Assert.Equal([1L, 2], probe.Pings);
        Assert.Equal([1L], probe.Pongs);
    }

    [Fact]
    public void ACallByNameFindsTheOperationWhereverTheComponentsClassesDeclareIt()
    {
        var heir = obj.Add(new Heir());
        // Reflection on the derived type doesn't return private methods of its base class, so
        // BasePrivate is found only if the base classes are searched too.
        foreach (var name in new[] { "OwnPrivate", "BasePrivate", "Overridden", "BasePublic" }) heir.Invoke(name, 0f);
        host.Step();

        Assert.Equal(["own", "base private", "override", "base public"], heir.Calls);
    }

    private class Ancestor : Component
    {
        public readonly List<string> Calls = new();

        public void BasePublic() => Calls.Add("base public");

        /// <summary>
        /// Seeing this text in Calls would mean that the lookup had bypassed the override.
        /// </summary>
        protected virtual void Overridden() => Calls.Add("base virtual");

        private void BasePrivate() => Calls.Add("base private");
    }

    private sealed class Heir : Ancestor
    {
        protected override void Overridden() => Calls.Add("override");

        private void OwnPrivate() => Calls.Add("own");
    }
}
