using System.Globalization;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The play clock's two lines. Each text is made once and kept; <see cref="Prepare"/> makes those a clock will
/// show as it starts, so the once-a-second change allocates nothing even the first time.
/// </summary>
internal static class PlayClockText
{
    // A fresh budget is 45 min 5 s; a few hours cover every budget the game gives.
    private const int CachedSeconds = 4 * 3600;
    private const int CachedDays = 100;

    private static readonly string?[] Times = new string?[CachedSeconds];
    private static readonly string?[] Days = new string?[CachedDays];

    /// <summary>Makes the times from <paramref name="totalSeconds"/> down to 00:00 (and the day) that are not made yet.</summary>
    public static void Prepare(float totalSeconds)
    {
        int top = (int)MathF.Min(MathF.Max(totalSeconds, 0f), CachedSeconds - 1);
        for (int total = 0; total <= top; total++) Times[total] ??= MakeTime(total / 60, total % 60);
        int days = (int)(top / 86400f);
        for (int day = 0; day <= days && day < CachedDays; day++) Days[day] ??= MakeDay(day);
    }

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
