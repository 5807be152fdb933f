namespace SevenLocks.Game.Ads;

/// <summary>A banner of the stand-in service: a strip the game draws at the top or bottom of the screen.</summary>
internal sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdsService service;

    public HouseBannerView(HouseAdsService service, BannerAdPosition position)
    {
        this.service = service;
        Position = position;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public BannerAdPosition Position { get; }
    public bool HasAd { get; private set; }
    public bool Visible { get; private set; }
    public bool Destroyed { get; private set; }
    public int AdIndex { get; private set; }

    public void LoadAd(AdRequest request) => service.Load(request, (ok, index) =>
    {
        if (Destroyed) return;
        if (ok)
        {
            HasAd = true;
            AdIndex = index;
            Loaded?.Invoke();
        }
        else
        {
            FailedToLoad?.Invoke(HouseAdsService.NoFillMessage);
        }
    });

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void Destroy()
    {
        Destroyed = true;
        Visible = false;
    }

    /// <summary>The player clicked the strip: the stand-in "opens" and closes it again at once.</summary>
    public void Click()
    {
        Opening?.Invoke();
        Closed?.Invoke();
    }
}
