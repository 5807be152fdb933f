namespace SevenLocks.Game.Ads;

/// <summary>How the desktop's stand-in ads service behaves: how long it takes and how often a load fails.</summary>
public sealed record HouseAdsOptions
{
    /// <summary>Real seconds until the service reports that it has initialised.</summary>
    public float InitSeconds { get; init; } = 0.4f;

    /// <summary>Real seconds a load takes before it succeeds or fails.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Chance (0 to 1) that a load fails, as a network would now and then.</summary>
    public float FailureChance { get; init; } = 0.2f;

    /// <summary>Seconds a rewarded video runs before the reward is earned and it can be closed.</summary>
    public float RewardSeconds { get; init; } = 5f;

    /// <summary>Seconds an interstitial shows before its close button can be used.</summary>
    public float CloseAfterSeconds { get; init; } = 1f;

    /// <summary>Seed of the failures; null picks one.</summary>
    public int? Seed { get; init; }
}
