namespace SevenLocks.Game.Ads;

/// <summary>
/// An interstitial or rewarded video of the stand-in service: loads after a while (or fails), then shows full
/// screen once; a rewarded one earns its reward when its countdown has run.
/// </summary>
internal sealed class HouseFullScreenAd : IInterstitialAd, IRewardedAd
{
    private readonly HouseAdsService service;

    public HouseFullScreenAd(HouseAdsService service, bool rewarded)
    {
        this.service = service;
        Rewarded = rewarded;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? UserEarnedReward;
    public event Action? Opening;
    public event Action? Closed;

    public bool Rewarded { get; }
    public bool IsLoaded { get; private set; }
    public bool Destroyed { get; private set; }
    public int AdIndex { get; private set; }

    public void LoadAd(AdRequest request) => service.Load(request, (ok, index) =>
    {
        if (Destroyed) return;
        if (ok)
        {
            IsLoaded = true;
            AdIndex = index;
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke(HouseAdsService.NoFillMessage);
        }
    });

    public void Show()
    {
        if (!IsLoaded || Destroyed)
        {
            if (Rewarded) FailedToShow?.Invoke("The video is not ready");
            return;
        }

        // An ad shows once; the unit loads a new one when it is closed.
        IsLoaded = false;
        if (!service.Present(this))
        {
            if (Rewarded) FailedToShow?.Invoke("Another ad is on screen");
            return;
        }

        Opening?.Invoke();
    }

    public void Destroy()
    {
        Destroyed = true;
        IsLoaded = false;
    }

    internal void Finish(bool earned)
    {
        if (earned) UserEarnedReward?.Invoke(new AdReward(1, "Hint"));
        Closed?.Invoke();
    }
}
