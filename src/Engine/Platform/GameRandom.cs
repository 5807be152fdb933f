namespace SevenLocks.Engine.Platform;

/// <summary>
/// The game's seedable random generator. Our own PCG32 (O'Neill's pcg32, XSH-RR), so a seed gives
/// the same sequence on every .NET version and machine. Draws allocate nothing.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;

    // Stream selector of the reference generator; fixed so the seed alone decides the sequence.
    private const ulong StreamSelector = 54UL;

    private ulong state;
    private ulong increment;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    /// <summary>A value from 0 to 1, both included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    public void Reseed(int seed)
    {
        Seed = seed;
        state = 0;
        increment = (StreamSelector << 1) | 1;
        NextUInt();
        state += unchecked((uint)seed);
        NextUInt();
    }

    /// <summary>A whole number from min (included) to max (excluded); min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)((long)maxExclusive - minInclusive);
        // Reject the low values that would make some results more likely than others.
        var threshold = unchecked(0u - span) % span;
        uint draw;
        do
        {
            draw = NextUInt();
        }
        while (draw < threshold);

        return (int)(minInclusive + (long)(draw % span));
    }

    /// <summary>A number between the two bounds, both included (in either order).</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        var value = minInclusive + ((maxInclusive - minInclusive) * Value);
        var low = MathF.Min(minInclusive, maxInclusive);
        var high = MathF.Max(minInclusive, maxInclusive);
        // Rounding in the multiply-add can step one unit past a bound.
        return Math.Clamp(value, low, high);
    }

    internal uint NextUInt()
    {
        var old = state;
        state = unchecked((old * Multiplier) + increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << ((-rotation) & 31));
    }
}
