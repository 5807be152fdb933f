/*
 * Holds the fixed ad texts in one table and looks them up by index. The service draws a random
 * index below Count when a load ends, and the screen later reads that entry's three texts by it.
 */
namespace SevenLocks.Game.Ads;

/// <summary>The studio's own ads that the stand-in service serves.</summary>
internal static class HouseAdsContent
{
    private static readonly (string Title, string Line, string Body)[] Ads =
    [
        ("SEVEN LOCKS", "Seven houses. One night. Every lock has its key.",
            "Find the letters, burn what must burn, and lay her to rest before the clock runs out."),
        ("THE HOLLOW WELL", "Something at the bottom is still breathing. Coming soon.",
            "A village, a drought, and a well that answers when you call down into it."),
        ("NIGHT SHIFT AT ST. AGNES", "The last patient never checked out. Coming soon.",
            "Keep the lights on until dawn. Do not open room 13, whatever it asks."),
    ];

    public static int Count => Ads.Length;

    public static string Title(int index) => Ads[Wrap(index)].Title;

    public static string Line(int index) => Ads[Wrap(index)].Line;

    public static string Body(int index) => Ads[Wrap(index)].Body;

    /// <summary>
    /// Maps any int into the table, which must not be empty: with three entries, 4 gives 1, and -1
    /// gives -1 + 3 = 2, where a single % would stay negative.
    /// </summary>
    private static int Wrap(int index) => ((index % Ads.Length) + Ads.Length) % Ads.Length;
}
