namespace SevenLocks.Game.Ads;

/// <summary>A banner of the ads service, made for one ad unit at one screen position.</summary>
public interface IBannerView
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
