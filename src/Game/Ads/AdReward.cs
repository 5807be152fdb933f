namespace SevenLocks.Game.Ads;

/// <summary>What a rewarded ad grants once the user has watched it.</summary>
public readonly record struct AdReward(double Amount, string Type);
