namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>Order statistics of frame times.</summary>
public static class Percentile
{
    /// <summary>
    /// The value below which the fraction <paramref name="q"/> of the values lie (nearest rank); 0.5 of an even
    /// count averages the middle two. 0 for no values.
    /// </summary>
    public static double Of(ReadOnlySpan<float> values, double q)
    {
        if (values.Length == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        if (q == 0.5)
        {
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
        }
        int rank = (int)Math.Ceiling(Math.Clamp(q, 0, 1) * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
