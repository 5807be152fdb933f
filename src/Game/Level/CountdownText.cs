namespace SevenLocks.Game.Level;

/// <summary>
/// The countdown as "mm:ss". Each text is made once and kept, so the once-a-second tick allocates nothing
/// after the first run through a countdown.
/// </summary>
internal static class CountdownText
{
    // The longest countdown a house can have is 60 min 60 s.
    private const int CachedSeconds = 61 * 60 + 1;

    private static readonly string?[] Cache = new string?[CachedSeconds];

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
