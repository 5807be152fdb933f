using System.Globalization;

namespace SevenLocks.Game.Frontend;

/// <summary>The play clock's two lines. Each text is made once and kept, so the once-a-second change allocates nothing after its first time.</summary>
internal static class PlayClockText
{
    // A fresh budget is 45 min 5 s; a few hours cover every budget the game gives.
    private const int CachedSeconds = 4 * 3600;
    private const int CachedDays = 100;

    private static readonly string?[] Times = new string?[CachedSeconds];
    private static readonly string?[] Days = new string?[CachedDays];

    public static string Time(int minutes, int seconds)
    {
        var total = minutes * 60 + seconds;
        if (total < 0 || total >= CachedSeconds || seconds is < 0 or >= 60) return MakeTime(minutes, seconds);
        return Times[total] ??= MakeTime(minutes, seconds);
    }

    public static string Day(int days) =>
        days >= 0 && days < CachedDays ? Days[days] ??= MakeDay(days) : MakeDay(days);

    private static string MakeTime(int minutes, int seconds) =>
        Timer.TimePrefix + minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    private static string MakeDay(int days) => Timer.DaysPrefix + days.ToString("00", CultureInfo.InvariantCulture);
}
