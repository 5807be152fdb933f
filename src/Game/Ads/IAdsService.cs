namespace SevenLocks.Game.Ads;

/// <summary>
/// The ads service as the ad manager uses it: initialisation with the adapters' status, the three kinds of ad
/// unit, and the consent values of the two mediated networks. Every callback arrives on the frame thread.
/// </summary>
public interface IAdsService
{
    void Initialize(Action<IReadOnlyList<AdapterStatus>> completed);

    /// <summary>A full-width banner at the top or bottom of the screen.</summary>
    IBannerView CreateBanner(string adUnitId, BannerAdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>The first mediated network's consent switch.</summary>
    void SetFirstNetworkConsent(bool granted);

    /// <summary>The second mediated network's data-use consent value.</summary>
    void SetSecondNetworkDataUseConsent(string value);
}
