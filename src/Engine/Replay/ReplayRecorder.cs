using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Replay;

/// <summary>
/// Records what drives each frame into a ring of bytes in memory: the whole run while it fits, else the newest
/// frames from a frame that stands alone. Every <see cref="ReplayHeader.CheckpointEvery"/> frames it also keeps
/// a hash of the game's state after the frame, so a playback can tell where it parts from the run. Recording a
/// frame allocates nothing, except when the ring doubles on its way to its capacity (a few times in a long run).
/// </summary>
public sealed class ReplayRecorder : IFrameHook
{
    /// <summary>About eight hours of brisk play at the sizes measured.</summary>
    public const int DefaultCapacity = 16 * 1024 * 1024;

    private byte[] ring;
    private readonly int capacity;
    private readonly byte[] scratch = new byte[ReplayCodec.MaxFrameBytes];
    private readonly Func<World, ulong> stateHash;
    private readonly int every;
    // Where each standalone frame starts in the stream; the oldest still whole in the ring is where a write begins.
    private readonly long[] keyPositions;
    private ReplayFrame previous, current;
    private long written;
    private long frames;

    public ReplayRecorder(ReplayHeader header, Func<World, ulong> stateHash, int capacity = DefaultCapacity)
    {
        Header = header;
        this.stateHash = stateHash;
        every = Math.Max(1, header.CheckpointEvery);
        this.capacity = Math.Max(capacity, ReplayCodec.MaxFrameBytes * 4);
        // The ring starts small and doubles as the run fills it, up to its capacity: a short run holds little.
        ring = new byte[ReplayCodec.MaxFrameBytes * 4];
        keyPositions = new long[this.capacity / 8 / every + 2];
    }

    public ReplayHeader Header { get; }

    public long FrameCount => frames;

    /// <summary>Bytes recorded since the start, including any the ring has since dropped.</summary>
    public long BytesRecorded => written;

    public void BeforeFrame(World world, ref float deltaSeconds) =>
        current.Capture(world.Input, deltaSeconds, world.ScreenSize);

    public void AfterFrame(World world)
    {
        current.LoadSteps = world.Scenes.BuildStepsLastFrame;
        bool key = frames % every == 0;
        if (key) keyPositions[frames / every % keyPositions.Length] = written;
        ulong? check = (frames + 1) % every == 0 ? stateHash(world) : null;
        int length = ReplayCodec.Encode(key ? default : previous, current, check, scratch);
        if (written + length > ring.Length && ring.Length < capacity) Grow(written + length);
        int at = (int)(written % ring.Length);
        int first = Math.Min(length, ring.Length - at);
        scratch.AsSpan(0, first).CopyTo(ring.AsSpan(at));
        scratch.AsSpan(first, length - first).CopyTo(ring);
        written += length;
        previous = current;
        frames++;
    }

    // Until it reaches its capacity the ring has never wrapped, so what it holds lies from its start.
    private void Grow(long needed)
    {
        long size = ring.Length;
        while (size < needed && size < capacity) size *= 2;
        var larger = new byte[Math.Min(size, capacity)];
        ring.AsSpan(0, (int)written).CopyTo(larger);
        ring = larger;
    }

    /// <summary>Writes what the ring holds; returns the frames written.</summary>
    public long Write(string path)
    {
        long startFrame = 0;
        long startAt = 0;
        if (written > ring.Length)
        {
            // The oldest standalone frame whose bytes are all still in the ring.
            long key = (frames - 1) / every;
            while (key > 0 && key * every > frames - (long)keyPositions.Length * every + every)
            {
                long position = keyPositions[(key - 1) % keyPositions.Length];
                if (position < written - ring.Length) break;
                key--;
            }
            startFrame = key * every;
            startAt = keyPositions[key % keyPositions.Length];
        }
        int from = (int)(startAt % ring.Length);
        int count = (int)(written - startAt);
        var firstPart = ring.AsSpan(from, Math.Min(count, ring.Length - from));
        var secondPart = ring.AsSpan(0, count - firstPart.Length);
        ReplayFile.Write(path, Header with { StartFrame = startFrame, FrameCount = frames - startFrame }, firstPart, secondPart);
        return frames - startFrame;
    }
}
