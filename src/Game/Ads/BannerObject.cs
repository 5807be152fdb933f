namespace SevenLocks.Game.Ads;

/// <summary>One banner ad unit: its current view and whether that view has an ad and is on screen.</summary>
public sealed class BannerObject
{
    public string advertisementID = "";
    public IBannerView? bannerView;
    public bool isBannerLoaded;
    public bool isBannerShown;

    private readonly IAdsService service;
    private readonly AdManager manager;

    internal BannerObject(IAdsService service, AdManager manager, string id)
    {
        this.service = service;
        this.manager = manager;
        advertisementID = id;
    }

    public AdRequest CreateAdRequest() => manager.CreateAdRequest();

    /// <summary>Replaces the view by a fresh one at <paramref name="position"/> and loads it.</summary>
    public void RequestBanner(BannerAdPosition position)
    {
        bannerView?.Destroy();
        var view = service.CreateBanner(advertisementID, position);
        bannerView = view;
        // Events of a view replaced since are stale and ignored.
        view.Loaded += () => { if (ReferenceEquals(view, bannerView)) HandleAdLoaded(); };
        view.FailedToLoad += message => { if (ReferenceEquals(view, bannerView)) HandleAdFailedToLoad(message); };
        view.Opening += () => { if (ReferenceEquals(view, bannerView)) HandleAdOpened(); };
        view.Closed += () => { if (ReferenceEquals(view, bannerView)) HandleAdClosed(); };
        view.LoadAd(CreateAdRequest());
        isBannerShown = true;
    }

    public void Show(BannerAdPosition position)
    {
        RequestBanner(position);
        isBannerShown = true;
        bannerView?.Show();
    }

    public void Hide()
    {
        bannerView?.Hide();
        isBannerShown = false;
    }

    public bool IsLoaded() => isBannerLoaded;

    public bool IsShowing() => isBannerShown;

    public void HandleAdLoaded() => isBannerLoaded = true;

    public void HandleAdFailedToLoad(string message) => manager.Log("Banner failed to load: " + message);

    public void HandleAdOpened() => manager.Log("Banner opened");

    public void HandleAdClosed()
    {
        isBannerLoaded = false;
        isBannerShown = false;
    }
}
