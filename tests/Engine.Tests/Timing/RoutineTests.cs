/*
 * Checks routines, iterators that a component starts and that pause on the Wait values they yield.
 * Each test starts routines on a Probe, steps the headless host frame by frame and compares the
 * trace list, where the iterators note the frame of each start and resumption and finally their
 * end. The order of entries in the trace matters as much as the frame numbers. StartRoutine runs
 * an iterator to its first wait before returning, and later steps happen inside host.Step. The
 * ways to take a component out of play are shared with SchedulerTests.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Tests.Scenes;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Sixteen frames make a second, so a wait of 0.25 s is over on exactly the fourth frame.
    /// </summary>
    private const float Step = 0.0625f; // exact in binary
    private readonly HeadlessHost host = new(fixedStep: Step);
    private readonly SceneObject obj;
    private readonly Probe probe;
    private readonly List<string> trace = new();

    public RoutineTests()
    {
        obj = host.World.CreateObject("runner");
        probe = obj.Add(new Probe());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Still 0 before the first Step, which is why routines started directly by a test note
    /// start@0.
    /// </summary>
    private long Frame => host.World.Clock.FrameCount;

    /// <summary>Notes the frame of each resumption; notes "end" when disposed, however it ends.</summary>
    private IEnumerator<Wait> Waiting(params Wait[] waits)
    {
        // The finally block runs when the iterator finishes and also when it is disposed while
        // paused at a yield, so "end" shows that a stopped routine was really disposed.
        try
        {
            trace.Add($"start@{Frame}");
            foreach (var wait in waits)
            {
                yield return wait;
                trace.Add($"resume@{Frame}");
            }
        }
        finally
        {
            trace.Add("end");
        }
    }

    [Fact]
    public void WaitsCountGameSecondsAndFreezeAtTimeScaleZero()
    {
        var handle = probe.StartRoutine(Waiting(Wait.Seconds(0.25f), Wait.Seconds(0f)));
        Assert.Equal(["start@0"], trace);
        // Two frames use up 0.125 s of the 0.25 s. The 50 frames at time scale 0 add nothing, so
        // the rest passes in frames 53 and 54.
        host.Step(2);
        host.World.Clock.TimeScale = 0f;
        host.Step(50);
        Assert.Equal(["start@0"], trace);
        host.World.Clock.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(["start@0", "resume@54"], trace);
        host.World.Clock.TimeScale = 0f;
        host.Step(5); // even a zero wait needs game time to run
        host.World.Clock.TimeScale = 1f;
        // Frames 55 to 59 pass at time scale 0, so the zero wait ends only here, in frame 60.
        host.Step();
        Assert.Equal(["start@0", "resume@54", "resume@60", "end"], trace);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void UnscaledWaitsAndNextFrameRunAtTimeScaleZero()
    {
        host.World.Clock.TimeScale = 0f;
        // The unscaled wait takes four frames of 0.0625 s although game time stands still; each
        // NextFrame then adds one frame.
        probe.StartRoutine(Waiting(Wait.UnscaledSeconds(0.25f), Wait.NextFrame, Wait.NextFrame));
        host.Step(6);
        Assert.Equal(["start@0", "resume@4", "resume@5", "resume@6", "end"], trace);
    }

    [Fact]
    public void UntilAndForWaitForTheirCondition()
    {
        bool open = false;
        var first = probe.StartRoutine(Waiting(Wait.Until(() => open)));
        var names = new List<string>();
        probe.StartRoutine(WaitFor(first, names));
        host.Step(3);
        // Set between frames 3 and 4, so the condition is first seen true in frame 4.
        open = true;
        host.Step(2);
        Assert.Equal(["start@0", "resume@4", "end"], trace);
        Assert.Equal(["after@4"], names); // stepped after the first one, so it sees it end in the same frame
    }

    private IEnumerator<Wait> WaitFor(RoutineHandle other, List<string> names)
    {
        yield return Wait.For(other);
        names.Add($"after@{Frame}");
    }

    [Fact]
    public void AStartedRoutineRunsToItsFirstWaitAtOnceAndIsNotSteppedTwiceInAFrame()
    {
        probe.Then = what =>
        {
            // OnStart runs inside frame 1, before routines have finished stepping, yet the new
            // routine must not be resumed until frame 2.
            if (what == "Start") probe.StartRoutine(Waiting(Wait.NextFrame));
        };
        host.Step();
        Assert.Equal(["start@1"], trace);
        host.Step();
        Assert.Equal(["start@1", "resume@2", "end"], trace);
    }

    [Fact]
    public void AHandleStopsTheRoutineFromOutside()
    {
        var handle = probe.StartRoutine(Waiting(Wait.NextFrame, Wait.NextFrame));
        host.Step();
        probe.StopRoutine(handle);
        host.Step(3);

        Assert.Equal(["start@0", "resume@1", "end"], trace);
        Assert.False(handle.IsRunning);
        // Stopping a routine that has already ended, or passing null, must do nothing and not
        // throw.
        probe.StopRoutine(handle);
        probe.StopRoutine(null);
    }

    [Fact]
    public void ARoutineCanStopItselfThroughItsHandle()
    {
        RoutineHandle? self = null;
        // The iterator first runs inside StartRoutine, before self is assigned. Passing a function
        // puts off the read until frame 1, when the handle is there.
        self = probe.StartRoutine(StopsItself(() => self!));
        host.Step(4);

        Assert.Equal(["step@0", "stopping@1", "after stop@1", "end"], trace);
        Assert.False(self.IsRunning);
    }

    private IEnumerator<Wait> StopsItself(Func<RoutineHandle> self)
    {
        try
        {
            trace.Add($"step@{Frame}");
            yield return Wait.NextFrame;
            trace.Add($"stopping@{Frame}");
            // The routine is in the middle of a step here, so it can't end on the spot; it is
            // disposed once it reaches its next yield, and "never" is not added.
            self().Stop();
            trace.Add($"after stop@{Frame}"); // the step runs on to its wait, then the routine ends
            yield return Wait.NextFrame;
            trace.Add("never");
        }
        finally
        {
            trace.Add("end");
        }
    }

    [Fact]
    public void StopAllRoutinesStopsOnlyThatComponentsRoutines()
    {
        // A second Probe on the same object shows that routines belong to the component and not to
        // the object.
        var other = obj.Add(new Probe());
        probe.StartRoutine(Waiting(Wait.NextFrame));
        probe.StartRoutine(Waiting(Wait.Seconds(1f)));
        var kept = other.StartRoutine(Waiting(Wait.NextFrame, Wait.NextFrame));
        probe.StopAllRoutines();
        host.Step(2);

        // Both "end" entries come before resume@1, so the stopped routines are disposed before the
        // next frame resumes the kept one.
        Assert.Equal(["start@0", "start@0", "start@0", "end", "end", "resume@1", "resume@2", "end"], trace);
        Assert.False(kept.IsRunning);
    }

    [Theory]
    [MemberData(nameof(SchedulerTests.Stoppers), MemberType = typeof(SchedulerTests))]
    public void ARoutineOfADeactivatedOrDestroyedComponentStops(string how)
    {
        var parent = host.World.CreateObject("parent");
        // The extra parent is there for the case that deactivates it.
        obj.SetParent(parent);
        var handle = probe.StartRoutine(Waiting(Wait.NextFrame, Wait.NextFrame));
        host.Step();
        SchedulerTests.Stop(how, probe, parent);
        host.Step(3);

        Assert.Equal(["start@0", "resume@1", "end"], trace);
        Assert.False(handle.IsRunning);

        // Coming back does not bring a stopped routine back, and an inactive component starts none.
        SchedulerTests.Stop("reactivate", probe, parent);
        host.Step();
        // An iterator's body doesn't run until its first MoveNext, so a refused routine adds
        // neither "start" nor "end" and the trace stays the same. Components that were destroyed
        // are still inactive after "reactivate".
        if (!probe.IsActive) Assert.False(probe.StartRoutine(Waiting(Wait.NextFrame)).IsRunning);
        Assert.Equal(["start@0", "resume@1", "end"], trace);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStopsAlone()
    {
        var failing = probe.StartRoutine(Fails());
        // Started after the failing one, so it would miss its resumption in frame 1 if the
        // exception escaped from the stepping loop.
        probe.StartRoutine(Waiting(Wait.NextFrame, Wait.NextFrame));
        host.Step(2);

        Assert.False(failing.IsRunning);
        Assert.Equal(["start@0", "resume@1", "resume@2", "end"], trace);
        Assert.True(host.Log.ContainsPrefix(LogLevel.Error, "Routine of Probe failed"));
    }

    [Fact]
    public void AFailingWaitConditionIsLoggedAndStopsItsRoutine()
    {
        var handle = probe.StartRoutine(Waiting(Wait.Until(() => throw new InvalidOperationException("boom"))));
        host.Step(2);

        Assert.False(handle.IsRunning);
        // No "resume" appears: a condition that throws counts neither as met nor as still waiting,
        // and the routine is disposed at its yield.
        Assert.Equal(["start@0", "end"], trace);
        Assert.True(host.Log.ContainsPrefix(LogLevel.Error, "Wait condition of Probe failed"));
    }

    private static IEnumerator<Wait> Fails()
    {
        // The wait comes first so that the exception is thrown during host.Step and not inside
        // StartRoutine.
        yield return Wait.NextFrame;
        throw new InvalidOperationException("boom");
    }
}
