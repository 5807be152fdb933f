/*
 * Checks the ring buffer that queues stereo samples: order across the wrap, partial writes when
 * full, and silence when it runs dry. Capacity and results count frames, while the arrays hold two
 * shorts for each frame.
 */
using SevenLocks.Engine.Raylib.Audio;

namespace SevenLocks.Tests.Engine.Raylib.Audio;

public class PcmRingTests
{
    /// <summary>
    /// The right channel is the negated left, so swapped or shifted channels show up: Frames(1, 2)
    /// gives 1, -1, 2, -2.
    /// </summary>
    private static short[] Frames(int first, int count)
    {
        var stereo = new short[count * 2];
        for (int i = 0; i < count; i++)
        {
            stereo[2 * i] = (short)(first + i);
            stereo[2 * i + 1] = (short)-(first + i);
        }
        return stereo;
    }

    [Fact]
    public void Frames_come_out_in_order_across_the_wrap_and_a_short_queue_ends_in_silence()
    {
        var ring = new PcmRing(8);
        Assert.Equal(6, ring.Write(Frames(1, 6)));
        var output = new short[4 * 2];
        Assert.Equal(4, ring.Read(output));
        Assert.Equal(Frames(1, 4), output);

        // Six more frames wrap past the end of the storage.
        Assert.Equal(6, ring.Write(Frames(7, 6)));
        // Two frames were left from the first write, and six more fill all eight places.
        Assert.Equal(8, ring.Queued);
        var rest = new short[10 * 2];
        Assert.Equal(8, ring.Read(rest));
        // Eight frames are 16 shorts; the last two frames asked for must be zeros.
        Assert.Equal(Frames(5, 8), rest[..16]);
        Assert.All(rest[16..], s => Assert.Equal(0, s));
        Assert.Equal(0, ring.Queued);
    }

    [Fact]
    public void A_full_ring_takes_only_what_fits_and_clear_empties_it()
    {
        var ring = new PcmRing(4);
        Assert.Equal(4, ring.Write(Frames(1, 6)));
        Assert.Equal(0, ring.Free);
        Assert.Equal(0, ring.Write(Frames(9, 1)));
        ring.Clear();
        Assert.Equal(4, ring.Free);
        var output = new short[2];
        Assert.Equal(0, ring.Read(output));
        Assert.Equal(new short[2], output);
    }
}
