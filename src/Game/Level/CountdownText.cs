namespace SevenLocks.Game.Level;

/// <summary>
/// The countdown as "mm:ss". Each text is made once and kept; <see cref="Prepare"/> makes a house's texts when
/// its countdown is set, so the once-a-second tick allocates nothing even on the first run through it.
/// </summary>
internal static class CountdownText
{
    // The longest countdown a house can have is 60 min 60 s.
    private const int CachedSeconds = 61 * 60 + 1;

    private static readonly string?[] Cache = new string?[CachedSeconds];

    /// <summary>Makes the texts from <paramref name="totalSeconds"/> down to 00:00 that are not made yet.</summary>
    public static void Prepare(float totalSeconds)
    {
        int top = Math.Min((int)MathF.Min(totalSeconds, CachedSeconds - 1), CachedSeconds - 1);
        for (int total = 0; total <= top; total++) Cache[total] ??= Make(total / 60, total % 60);
    }

    public static string Format(int minutes, int seconds)
    {
        var total = minutes * 60 + seconds;
        if (total < 0 || total >= CachedSeconds || seconds is < 0 or >= 60)
        {
            return Make(minutes, seconds);
        }

        return Cache[total] ??= Make(minutes, seconds);
    }

    private static string Make(int minutes, int seconds) =>
        minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" +
        seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
