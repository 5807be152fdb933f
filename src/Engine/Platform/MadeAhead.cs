namespace SevenLocks.Engine.Platform;

/// <summary>
/// Makes things that are otherwise made on first use (thread-safe lazies) ahead of time, side by side on the
/// pool's threads, while the code that will use them runs on: one asked for before it is ready is waited for,
/// never made twice.
/// </summary>
public static class MadeAhead
{
    public static Task Start<T>(IReadOnlyList<Lazy<T>> items) =>
        Task.Run(() => Parallel.ForEach(items, item => _ = item.Value));
}
