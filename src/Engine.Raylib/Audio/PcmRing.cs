namespace SevenLocks.Engine.Raylib.Audio;

/// <summary>
/// Interleaved 16-bit stereo frames handed from the frame thread (the only writer) to the audio thread (the
/// only reader) without a lock: each side publishes its own running frame count, and a side only touches
/// frames the other has finished with.
/// </summary>
internal sealed class PcmRing
{
    private readonly short[] samples;
    private readonly int capacity;
    private long written, read;

    public PcmRing(int capacityFrames)
    {
        capacity = capacityFrames;
        samples = new short[capacityFrames * 2];
    }

    /// <summary>Frames written and not yet read.</summary>
    public int Queued => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    public int Free => capacity - Queued;

    /// <summary>Writer side: appends as many frames of <paramref name="stereo"/> as fit; returns the frames taken.</summary>
    public int Write(ReadOnlySpan<short> stereo)
    {
        int frames = Math.Min(stereo.Length / 2, Free);
        long start = written;
        for (int done = 0; done < frames;)
        {
            int at = (int)((start + done) % capacity);
            int run = Math.Min(frames - done, capacity - at);
            stereo.Slice(done * 2, run * 2).CopyTo(samples.AsSpan(at * 2, run * 2));
            done += run;
        }
        Volatile.Write(ref written, start + frames);
        return frames;
    }

    /// <summary>Reader side: fills <paramref name="stereo"/> from the queue and the rest with silence; returns the frames that were queued.</summary>
    public int Read(Span<short> stereo)
    {
        int wanted = stereo.Length / 2;
        long start = read;
        int frames = (int)Math.Min(wanted, Volatile.Read(ref written) - start);
        for (int done = 0; done < frames;)
        {
            int at = (int)((start + done) % capacity);
            int run = Math.Min(frames - done, capacity - at);
            samples.AsSpan(at * 2, run * 2).CopyTo(stereo.Slice(done * 2, run * 2));
            done += run;
        }
        stereo[(frames * 2)..].Clear();
        Volatile.Write(ref read, start + frames);
        return frames;
    }

    /// <summary>Drops everything queued; only while the reader is stopped.</summary>
    public void Clear() => read = written = 0;
}
