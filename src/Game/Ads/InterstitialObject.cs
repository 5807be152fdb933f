/*
 * Runs the load, show and reload cycle of a full-screen ad. RequestInterstitial replaces the
 * current ad and hooks its events to the handlers, which drive the rest: a failure starts a
 * delayed new request through the manager's routines, and a close requests the next ad at once.
 * The counter limits retries in a row and starts over when a load succeeds.
 */
using SevenLocks.Engine.Timing;

namespace SevenLocks.Game.Ads;

/// <summary>One interstitial ad unit: keeps one ad loading or loaded, retries failed loads, reloads after a close.</summary>
public sealed class InterstitialObject
{
    public const float RetrySeconds = 10f;

    public string advertisementID = "";
    public IInterstitialAd? interstitial;
    public int interstitialAdCounter;
    public int interstitialAdMaxCount = 5;

    private readonly IAdsService service;
    private readonly AdManager manager;

    internal InterstitialObject(IAdsService service, AdManager manager, string id)
    {
        this.service = service;
        this.manager = manager;
        advertisementID = id;
    }

    public AdRequest CreateAdRequest() => manager.CreateAdRequest();

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = service.CreateInterstitial(advertisementID);
        interstitial = ad;
        // Each handler compares its captured ad with the field when the event fires, so a replaced
        // ad can't reset the counter or start another request. Hooking comes before LoadAd so that
        // no result is missed.
        ad.Loaded += () => { if (ReferenceEquals(ad, interstitial)) HandleOnAdLoaded(); };
        ad.FailedToLoad += message => { if (ReferenceEquals(ad, interstitial)) HandleOnAdFailedToLoad(message); };
        ad.Opening += () => { if (ReferenceEquals(ad, interstitial)) HandleOnAdOpened(); };
        ad.Closed += () => { if (ReferenceEquals(ad, interstitial)) HandleOnAdClosed(); };
        ad.LoadAd(CreateAdRequest());
    }

    public bool IsLoaded() => interstitial is { IsLoaded: true };

    public void Show()
    {
        if (IsLoaded())
        {
            interstitial!.Show();
        }
    }

    public IEnumerator<Wait> sendInterstitalRequest()
    {
        yield return Wait.Seconds(RetrySeconds);
        RequestInterstitial();
    }

    public void HandleOnAdLoaded() => interstitialAdCounter = 0;

    public void HandleOnAdFailedToLoad(string message)
    {
        // The test runs before the increment, so a maximum of 5 allows six retries (counter 0 to
        // 5); at 6 they stop until a load succeeds.
        if (interstitialAdCounter <= interstitialAdMaxCount)
        {
            manager.StartRoutine(sendInterstitalRequest());
            interstitialAdCounter++;
        }

        manager.Log("Interstitial failed to load: " + message);
    }

    public void HandleOnAdOpened() => manager.Log("Interstitial opened");

    public void HandleOnAdClosed() => RequestInterstitial();
}
