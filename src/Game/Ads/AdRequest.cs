namespace SevenLocks.Game.Ads;

/// <summary>What an ad load asks the ads service for: a set of string extras (e.g. "npa" for non-personalised ads).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds or replaces one extra; returns the request so extras chain.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }
}
