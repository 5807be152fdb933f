namespace SevenLocks.Game.Ads;

/// <summary>A rewarded video of the ads service for one ad unit.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action<string>? FailedToShow;
    event Action<AdReward>? UserEarnedReward;
    event Action? Closed;

    bool IsLoaded { get; }

    void LoadAd(AdRequest request);
    void Show();
}
