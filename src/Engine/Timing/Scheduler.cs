using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Timing;

/// <summary>
/// Delayed and repeated calls of components' own operations by name, on game time. Runs after the frame
/// call-ins; a call fires on the first frame whose game time has reached its due time, at most once per frame,
/// and nothing fires while the time scale is 0.
/// A call whose component is not active when it falls due does not run (a repeated one tries again next period).
/// Calls made or rescheduled while the scheduler runs wait for the next frame.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public double Due;
        public long Sequence;
        public float Repeat; // < 0: once
        public Component Owner;
        public string Name;
        public Action<Component> Call;
        public bool Cancelled;
    }

    private readonly GameClock clock;
    private readonly Log log;
    private Entry[] heap = new Entry[64];
    private int count;
    private readonly List<Entry> deferred = new();
    private long sequence;
    private bool stepping;

    // The call running now, so that a repeated call that cancels itself is not put back.
    private long currentSequence = -1;
    private long cancelledSequence = -1;
    private Component? currentOwner;
    private string? currentName;

    internal Scheduler(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Number of calls waiting (cancelled ones may still be counted until they fall due).</summary>
    public int PendingCount => count + deferred.Count;

    internal void Schedule(Component owner, string methodName, float delaySeconds, float repeatSeconds)
    {
        if (!owner.Exists) return;
        var call = MethodCache.Find(owner.GetType(), methodName);
        if (call == null)
        {
            log.Error($"Trying to invoke {owner.GetType().Name}.{methodName}, which does not exist");
            return;
        }
        var entry = new Entry
        {
            Due = clock.Time + (delaySeconds > 0f ? delaySeconds : 0f), // NaN too: a NaN due time would block the heap
            Sequence = sequence++,
            Repeat = repeatSeconds,
            Owner = owner,
            Name = methodName,
            Call = call,
        };
        if (stepping) deferred.Add(entry);
        else Push(entry);
    }

    internal void Cancel(Component owner, string? methodName)
    {
        NoteCancelDuringRun(owner, methodName);
        for (int i = 0; i < count; i++)
            if (Matches(heap[i], owner, methodName))
                heap[i].Cancelled = true;
        for (int i = deferred.Count - 1; i >= 0; i--)
            if (Matches(deferred[i], owner, methodName))
                deferred.RemoveAt(i);
    }

    internal bool IsPending(Component owner, string methodName)
    {
        for (int i = 0; i < count; i++)
            if (!heap[i].Cancelled && ReferenceEquals(heap[i].Owner, owner) && heap[i].Name == methodName) return true;
        for (int i = 0; i < deferred.Count; i++)
            if (ReferenceEquals(deferred[i].Owner, owner) && deferred[i].Name == methodName) return true;
        return false;
    }

    internal void Step()
    {
        // Paused: even calls due right now (no delay, or repeating every 0 s) wait for time to run again.
        if (clock.TimeScale == 0f) return;
        stepping = true;
        double now = clock.Time;
        while (count > 0 && heap[0].Due <= now)
        {
            var entry = Pop();
            if (entry.Cancelled || !entry.Owner.Exists) continue;
            if (entry.Owner.IsActive) Run(entry);
            if (entry.Repeat >= 0f && !entry.Cancelled && entry.Owner.Exists && !WasCancelledWhileRunning(entry))
            {
                entry.Due += entry.Repeat;
                if (entry.Due <= now) entry.Due = now + entry.Repeat;
                deferred.Add(entry);
            }
        }
        stepping = false;
        for (int i = 0; i < deferred.Count; i++) Push(deferred[i]);
        deferred.Clear();
    }

    // A null name matches every call of the owner.
    private static bool Matches(in Entry entry, Component owner, string? methodName) =>
        ReferenceEquals(entry.Owner, owner) && (methodName == null || entry.Name == methodName);

    private bool WasCancelledWhileRunning(in Entry entry) => cancelledSequence == entry.Sequence;

    private void Run(in Entry entry)
    {
        cancelledSequence = -1;
        currentSequence = entry.Sequence;
        currentOwner = entry.Owner;
        currentName = entry.Name;
        try
        {
            entry.Call(entry.Owner);
        }
        catch (Exception e)
        {
            log.Error($"{entry.Owner.GetType().Name}.{entry.Name} failed: {e}");
        }
        currentOwner = null;
    }

    private void NoteCancelDuringRun(Component owner, string? methodName)
    {
        if (currentOwner != null && ReferenceEquals(currentOwner, owner) && (methodName == null || methodName == currentName))
            cancelledSequence = currentSequence;
    }

    private void Push(in Entry entry)
    {
        if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = count++;
        heap[i] = entry;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!Less(heap[i], heap[parent])) break;
            (heap[i], heap[parent]) = (heap[parent], heap[i]);
            i = parent;
        }
    }

    private Entry Pop()
    {
        var top = heap[0];
        heap[0] = heap[--count];
        heap[count] = default;
        int i = 0;
        while (true)
        {
            int left = 2 * i + 1, right = left + 1, smallest = i;
            if (left < count && Less(heap[left], heap[smallest])) smallest = left;
            if (right < count && Less(heap[right], heap[smallest])) smallest = right;
            if (smallest == i) break;
            (heap[i], heap[smallest]) = (heap[smallest], heap[i]);
            i = smallest;
        }
        return top;
    }

    private static bool Less(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);
}
