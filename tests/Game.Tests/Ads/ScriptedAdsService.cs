/*
 * Stands in for the ad service where a test must decide which interstitial is loaded. Initialize
 * only stores the callback; the test invokes Completion, and the units then created collect in
 * Interstitials in creation order. Calling FinishLoad on one of them makes it ready.
 */
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Tests.Ads;

/// <summary>An ads service whose loads finish only when the test says so, unit by unit.</summary>
public sealed class ScriptedAdsService : IAdsService
{
    public List<Interstitial> Interstitials { get; } = new();

    public Action<IReadOnlyList<AdapterStatus>>? Completion { get; private set; }

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> completed) => Completion = completed;

    /// <summary>
    /// Banners and rewarded videos throw, so a test with this service should set up interstitials
    /// only.
    /// </summary>
    public IBannerView CreateBanner(string adUnitId, BannerAdPosition position) => throw new NotSupportedException();

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new Interstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewarded(string adUnitId) => throw new NotSupportedException();

    public void SetFirstNetworkConsent(bool granted) { }

    public void SetSecondNetworkDataUseConsent(string value) { }

    public sealed class Interstitial(string unit) : IInterstitialAd
    {
        public event Action? Loaded;
        /// <summary>
        /// The empty accessors accept handlers and discard them, so these events never fire.
        /// </summary>
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }

        public string Unit { get; } = unit;
        public bool IsLoaded { get; private set; }
        public int Shown { get; private set; }

        /// <summary>
        /// Does nothing, which leaves the unit unloaded until FinishLoad.
        /// </summary>
        public void LoadAd(AdRequest request) { }

        public void FinishLoad()
        {
            // Set before the event is raised, so a Loaded handler already sees the unit as ready.
            IsLoaded = true;
            Loaded?.Invoke();
        }

        /// <summary>
        /// Only counts; the unit stays loaded afterwards.
        /// </summary>
        public void Show() => Shown++;

        public void Destroy() { }
    }
}
