using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Ads;

/// <summary>
/// The game's one way to the ads service. The first manager in a process survives every scene load and
/// initialises the service; a manager met in a later scene removes itself. It keeps one ad loading or loaded
/// per configured unit and offers class-wide operations to show them; nothing ever waits for an ad.
/// </summary>
public sealed class AdManager : Component
{
    public const string GdprKey = "GDPR";
    public const string NoInterstitialMessage = "Not A single Interstitial Ad Loaded Yet!";
    public const string NoRewardedMessage = "Not A single rewarded video Ad Loaded Yet!";
    public const string NonBehavioral = "NON_BEHAVIORAL";
    public const string AdsOffMessage = "Ads are switched off";

    // ---- scene values ----
    public string android_AppID = "";
    public string[] Android_arrayOfBannerID = [];
    public string[] Android_arrayOfInterstitialID = [];
    public string[] Android_arrayOfRewardedVideoID = [];
    public string iOS_AppID = "";
    public string[] iOS_arrayOfBannerID = [];
    public string[] iOS_arrayOfInterstitialID = [];
    public string[] iOS_arrayOfRewardedVideoID = [];

    // ---- one copy per process ----
    public static AdManager? instance;
    public static string appID = "";
    public static string[] arrayOfBannerID = [];
    public static string[] arrayOfInterstitialID = [];
    public static string[] arrayOfRewardedVideoID = [];
    public static readonly List<BannerObject> arrayOfBanners = new();
    public static readonly List<InterstitialObject> arrayOfInititials = new();
    public static readonly List<RewardedVideoObject> arrayOfRewardedVideo = new();

    /// <summary>Makes the ads service for the live manager's world; null means there is none (ads switched off).</summary>
    public static Func<World, IAdsService?> ServiceFactory { get; set; } = DefaultFactory;

    /// <summary>The service the live manager initialised, once it has.</summary>
    public static IAdsService? Service { get; private set; }

    /// <summary>A full-screen ad covers the game (the game's own keys wait until it is closed).</summary>
    public static bool FullScreenAdShowing => Service is HouseAdsService { IsCovering: true };

    /// <summary>A banner strip is on screen, so the HUD keeps clear of it.</summary>
    public static bool BannerShowing => Service is HouseAdsService { BannerOnScreen: true };

    // The failures follow the world's seed (in a generator of their own), so a replayed run meets the same ones.
    private static Func<World, IAdsService?> DefaultFactory =>
        world => new HouseAdsService(world, new HouseAdsOptions { Seed = world.Random.Seed });

    /// <summary>Forgets the manager, its units and the service, as a new process would (tests).</summary>
    public static void ResetForTests()
    {
        instance = null;
        appID = "";
        arrayOfBannerID = [];
        arrayOfInterstitialID = [];
        arrayOfRewardedVideoID = [];
        arrayOfBanners.Clear();
        arrayOfInititials.Clear();
        arrayOfRewardedVideo.Clear();
        Service = null;
        ServiceFactory = DefaultFactory;
    }

    protected override void OnCreate()
    {
        appID = android_AppID;
        arrayOfBannerID = Android_arrayOfBannerID;
        arrayOfInterstitialID = Android_arrayOfInterstitialID;
        arrayOfRewardedVideoID = Android_arrayOfRewardedVideoID;
        if (instance is { Exists: true })
        {
            World.Destroy(Object);
            return;
        }

        instance = this;
        World.KeepAcrossLoads(Object);
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        var service = ServiceFactory(World);
        if (service == null)
        {
            World.Log.Info(AdsOffMessage);
            return;
        }

        service.Initialize(status => Initialized(service, status));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // ---- class-wide operations ----

    public static void ShowBanner(BannerAdPosition bannerAdPosition)
    {
        HideBanner();
        if (arrayOfBanners.Count > 0)
        {
            arrayOfBanners[0].Show(bannerAdPosition);
        }
    }

    public static void HideBanner()
    {
        foreach (var banner in arrayOfBanners)
        {
            if (banner.isBannerShown)
            {
                banner.Hide();
                return;
            }
        }
    }

    public static void ShowInterstitial()
    {
        foreach (var unit in arrayOfInititials)
        {
            if (unit.IsLoaded())
            {
                unit.Show();
                return;
            }
        }

        instance?.Log(NoInterstitialMessage);
    }

    public static void ShowRewardBasedVideo(Action? rc)
    {
        foreach (var unit in arrayOfRewardedVideo)
        {
            if (unit.IsLoaded())
            {
                unit.Show(rc);
                return;
            }
        }

        instance?.Log(NoRewardedMessage);
    }

    public static bool isInterstitialAvailable()
    {
        foreach (var unit in arrayOfInititials)
        {
            if (unit.IsLoaded()) return true;
        }

        return false;
    }

    public static bool isRewardedVideoAvailable()
    {
        foreach (var unit in arrayOfRewardedVideo)
        {
            if (unit.IsLoaded()) return true;
        }

        return false;
    }

    /// <summary>A request, non-personalised when the stored consent answer asks for it.</summary>
    internal AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        if (Exists && World.Settings.GetInt(GdprKey) == 1)
        {
            request.AddExtra("npa", "1");
        }

        return request;
    }

    internal void Log(string message)
    {
        if (Exists)
        {
            World.Log.Info(message);
        }
    }

    private void Initialized(IAdsService service, IReadOnlyList<AdapterStatus> adapters)
    {
        if (!Exists || !ReferenceEquals(instance, this))
        {
            return;
        }

        Service = service;
        foreach (var adapter in adapters)
        {
            Log("Adapter: " + adapter.Name + (adapter.IsReady ? " is initialized." : " not ready."));
        }

        SetupBanners(service);
        RequestInterstitialAds(service);
        RequestRewardBasedVideoAds(service);
        service.SetFirstNetworkConsent(true);
        service.SetSecondNetworkDataUseConsent(NonBehavioral);
    }

    private void SetupBanners(IAdsService service)
    {
        foreach (var id in arrayOfBannerID)
        {
            arrayOfBanners.Add(new BannerObject(service, this, id));
        }
    }

    private void RequestInterstitialAds(IAdsService service)
    {
        foreach (var id in arrayOfInterstitialID)
        {
            var unit = new InterstitialObject(service, this, id);
            unit.RequestInterstitial();
            arrayOfInititials.Add(unit);
        }
    }

    private void RequestRewardBasedVideoAds(IAdsService service)
    {
        foreach (var id in arrayOfRewardedVideoID)
        {
            var unit = new RewardedVideoObject(service, this, id);
            unit.RequestRewardBasedVideo();
            arrayOfRewardedVideo.Add(unit);
        }
    }
}
