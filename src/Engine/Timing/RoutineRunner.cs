using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Timing;

/// <summary>
/// Steps every running routine once per frame, after the frame call-ins. A routine started during a frame runs
/// its first step at once (up to its first wait); a routine of a component that stops being active is stopped.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameClock clock;
    private readonly Log log;
    private readonly List<RoutineHandle> running = new();
    private readonly List<RoutineHandle> started = new();

    internal RoutineRunner(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => running.Count + started.Count;

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        var handle = new RoutineHandle(owner, body);
        if (!owner.IsActive)
        {
            // Like a stopped routine: inactive components run nothing.
            handle.Stop();
            return handle;
        }
        if (Advance(handle)) started.Add(handle);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (ReferenceEquals(running[i].Owner, owner)) running[i].Stop();
        for (int i = 0; i < started.Count; i++)
            if (ReferenceEquals(started[i].Owner, owner)) started[i].Stop();
    }

    internal void Step()
    {
        // Routines started during the previous frame join now; ones started during this step wait for the next.
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var handle = running[i];
            if (handle.IsRunning && (!IsReady(handle) || Advance(handle)))
                running[kept++] = handle;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool IsReady(RoutineHandle handle)
    {
        var wait = handle.Current;
        return wait.What switch
        {
            Wait.Kind.NextFrame => clock.FrameCount >= handle.ResumeFrame,
            Wait.Kind.Seconds => clock.TimeScale > 0f && clock.Time >= handle.ResumeAt, // paused: frozen, even at 0 s
            Wait.Kind.UnscaledSeconds => clock.UnscaledTime >= handle.ResumeAt,
            Wait.Kind.Until => Check(handle, wait.Condition),
            Wait.Kind.Routine => wait.Other is not { IsRunning: true },
            _ => true,
        };
    }

    /// <summary>Runs the routine to its next wait. False when it has finished (or failed, or was stopped).</summary>
    private bool Advance(RoutineHandle handle)
    {
        bool more;
        handle.Stepping = true;
        try
        {
            more = handle.Body.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"Routine of {handle.Owner.GetType().Name} failed: {e}");
            more = false;
        }
        handle.Stepping = false;
        if (!more || !handle.IsRunning)
        {
            bool stoppedItself = !handle.IsRunning;
            handle.Stop();
            if (stoppedItself) handle.Body.Dispose();
            return false;
        }
        var wait = handle.Body.Current;
        handle.Current = wait;
        handle.ResumeFrame = clock.FrameCount + 1;
        handle.ResumeAt = wait.What switch
        {
            Wait.Kind.Seconds => clock.Time + wait.Duration,
            Wait.Kind.UnscaledSeconds => clock.UnscaledTime + wait.Duration,
            _ => 0d,
        };
        return true;
    }

    private bool Check(RoutineHandle handle, Func<bool>? condition)
    {
        if (condition == null) return true;
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            log.Error($"Wait condition of {handle.Owner.GetType().Name} failed: {e}");
            handle.Stop();
            return false;
        }
    }
}
