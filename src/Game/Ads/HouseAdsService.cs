using SevenLocks.Engine.Hosting;

namespace SevenLocks.Game.Ads;

/// <summary>
/// The desktop's stand-in for the mobile ads service: it serves the studio's own house ads, drawn by the game
/// (a banner strip, a full-screen interstitial with a close button, a rewarded video with a countdown). Each
/// load takes a while of real time and can fail, so the ad manager's retries run as they would on a phone.
/// </summary>
public sealed class HouseAdsService : IAdsService
{
    public const string NoFillMessage = "No fill: the house ad could not be loaded";
    public const string AdapterName = "HouseAds";

    /// <summary>Height of the banner strip in the UI's reference pixels.</summary>
    public const float BannerHeight = 96f;

    private readonly HouseAdsOptions options;
    private readonly Random random;
    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();
    private readonly List<HouseBannerView> banners = new();
    private readonly HouseAdsScreen screen;

    private sealed class Pending
    {
        public float Left;
        public required Action Done;
    }

    public HouseAdsService(World world, HouseAdsOptions? options = null)
    {
        this.options = options ?? new HouseAdsOptions();
        FailureChance = this.options.FailureChance;
        random = this.options.Seed is int seed ? new Random(seed) : new Random();
        var holder = world.CreateObject("HouseAds");
        holder.Add(new Engine.UI.Canvas { SortOrder = HouseAdsScreen.SortOrder });
        screen = holder.Add(new HouseAdsScreen { Service = this });
        world.KeepAcrossLoads(holder);
    }

    public HouseAdsOptions Options => options;

    /// <summary>Chance (0 to 1) that a load fails; starts at the options' value.</summary>
    public float FailureChance { get; set; }

    /// <summary>Loads asked for so far, and how many of them failed.</summary>
    public int LoadsRequested { get; private set; }
    public int LoadsFailed { get; private set; }

    /// <summary>The request of the latest load.</summary>
    public AdRequest? LastRequest { get; private set; }

    public bool? FirstNetworkConsent { get; private set; }
    public string? SecondNetworkConsent { get; private set; }

    /// <summary>A full-screen ad is up: the game under it waits.</summary>
    public bool IsCovering => screen.Exists && (screen.Showing != null || screen.ClosedOnFrame == screen.World.Clock.FrameCount);

    /// <summary>The banner on screen, if one has an ad and is shown.</summary>
    internal HouseBannerView? VisibleBanner
    {
        get
        {
            foreach (var banner in banners)
            {
                if (banner.Visible && banner.HasAd && !banner.Destroyed) return banner;
            }

            return null;
        }
    }

    public bool BannerOnScreen => VisibleBanner != null;

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed) =>
        After(options.InitSeconds, () => completed([new AdapterStatus(AdapterName, true)]));

    public IBannerView CreateBanner(string adUnitId, BannerAdPosition position)
    {
        banners.RemoveAll(b => b.Destroyed);
        var view = new HouseBannerView(this, position);
        banners.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseFullScreenAd(this, rewarded: false);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseFullScreenAd(this, rewarded: true);

    public void SetFirstNetworkConsent(bool granted) => FirstNetworkConsent = granted;

    public void SetSecondNetworkDataUseConsent(string value) => SecondNetworkConsent = value;

    /// <summary>Closes the full-screen ad as its close button would, if it may be closed yet.</summary>
    public bool CloseFullScreen() => screen.Exists && screen.Close();

    internal void Load(AdRequest request, Action<bool, int> done)
    {
        LastRequest = request;
        LoadsRequested++;
        After(options.LoadSeconds, () =>
        {
            var failed = random.NextDouble() < FailureChance;
            if (failed) LoadsFailed++;
            done(!failed, random.Next(HouseAdsContent.Count));
        });
    }

    internal bool Present(HouseFullScreenAd ad) => screen.Exists && screen.Present(ad);

    /// <summary>Runs what has come due; called once per frame with the real time that passed.</summary>
    internal void Tick(float seconds)
    {
        if (pending.Count == 0) return;
        due.Clear();
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var item = pending[i];
            item.Left -= seconds;
            if (item.Left > 0f) continue;
            pending.RemoveAt(i);
            due.Add(item);
        }

        // Oldest first, so loads finish in the order they were asked for.
        for (var i = due.Count - 1; i >= 0; i--) due[i].Done();
    }

    private void After(float seconds, Action done) => pending.Add(new Pending { Left = seconds, Done = done });
}
