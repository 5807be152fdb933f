namespace SevenLocks.Engine.Tests.Support;

/// <summary>Counts the bytes a piece of steady-state work allocates on the test's thread.</summary>
public static class AllocationProbe
{
    /// <summary>
    /// The least of a few measured windows. The runtime itself allocates once in a while on this thread
    /// (when it recompiles hot code), so one window may catch it; an allocation in the measured work shows
    /// in every window.
    /// </summary>
    public static long BytesPerWindow(Action work, int windows = 5)
    {
        long least = long.MaxValue;
        for (int window = 0; window < windows && least > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
