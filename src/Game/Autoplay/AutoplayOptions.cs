namespace SevenLocks.Game.Autoplay;

/// <summary>How an autoplay reports and what it keeps.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Game seconds without a finished objective after which the run counts as stalled.</summary>
    public float StallSeconds { get; init; } = 90f;

    /// <summary>A folder for a screenshot at every objective and house start; null takes none.</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>Ends the run, won, once this house is done; null plays on to the final panel.</summary>
    public int? LastHouse { get; init; }

    /// <summary>Where the lines on objectives, houses and faults go.</summary>
    public Action<string> Report { get; init; } = _ => { };
}
