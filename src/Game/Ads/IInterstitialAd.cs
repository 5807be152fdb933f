namespace SevenLocks.Game.Ads;

/// <summary>A full-screen ad of the ads service for one ad unit.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    bool IsLoaded { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Destroy();
}
