/*
 * Keeps a rewarded video ready and hands its reward to the caller of Show. RequestRewardBasedVideo
 * creates and hooks a video; failures to load or show both go to Retry, which waits and requests
 * again, while a close requests the next video at once. The reward callback is stored at Show and
 * run when the reward event arrives.
 */
using System.Globalization;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Game.Ads;

/// <summary>One rewarded-video ad unit: keeps one video loaded, retries failed loads and shows, runs the reward callback.</summary>
public sealed class RewardedVideoObject
{
    public string advertisementID = "";
    public IRewardedAd? rewardBasedVideo;
    public Action? receivedAction;
    public int rewardedAdCounter;
    public int rewardedAdMaxCount = 5;

    private readonly IAdsService service;
    private readonly AdManager manager;

    internal RewardedVideoObject(IAdsService service, AdManager manager, string id)
    {
        this.service = service;
        this.manager = manager;
        advertisementID = id;
    }

    public AdRequest CreateAdRequest() => manager.CreateAdRequest();

    /// <summary>Makes a new video for the unit; the previous one is simply dropped.</summary>
    public void RequestRewardBasedVideo()
    {
        var ad = service.CreateRewarded(advertisementID);
        rewardBasedVideo = ad;
        ad.Loaded += () => { if (ReferenceEquals(ad, rewardBasedVideo)) HandleRewardedAdLoaded(); };
        ad.FailedToLoad += message => { if (ReferenceEquals(ad, rewardBasedVideo)) HandleRewardedAdFailedToLoad(message); };
        ad.FailedToShow += message => { if (ReferenceEquals(ad, rewardBasedVideo)) HandleRewardedAdFailedToShow(message); };
        // The reward counts only while this video is the current one. HouseFullScreenAd raises it
        // before Closed, whose handler replaces the field; in the reverse order this check would
        // drop the reward.
        ad.UserEarnedReward += reward => { if (ReferenceEquals(ad, rewardBasedVideo)) HandleUserEarnedReward(reward); };
        ad.Closed += () => { if (ReferenceEquals(ad, rewardBasedVideo)) HandleRewardedAdClosed(); };
        ad.LoadAd(CreateAdRequest());
    }

    public bool IsLoaded() => rewardBasedVideo is { IsLoaded: true };

    public void Show(Action? _action)
    {
        if (IsLoaded())
        {
            // Stored before showing, so it is in place for the reward event. When no video is
            // loaded, the action is neither kept nor run, and the caller gets no signal.
            receivedAction = _action;
            rewardBasedVideo!.Show();
        }
    }

    public IEnumerator<Wait> sendRequest()
    {
        yield return Wait.Seconds(InterstitialObject.RetrySeconds);
        RequestRewardBasedVideo();
    }

    public void HandleRewardedAdLoaded() => rewardedAdCounter = 0;

    public void HandleRewardedAdFailedToLoad(string message) => Retry("Rewarded video failed to load: " + message);

    /// <summary>
    /// A new request is needed here because HouseFullScreenAd clears IsLoaded before it tries to
    /// present, so a refused video can't be shown again.
    /// </summary>
    public void HandleRewardedAdFailedToShow(string message) => Retry("Rewarded video failed to show: " + message);

    public void HandleRewardedAdClosed() => RequestRewardBasedVideo();

    public void HandleUserEarnedReward(AdReward reward)
    {
        receivedAction?.Invoke();
        manager.Log("Rewarded: " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    private void Retry(string message)
    {
        // Load and show failures share this counter. From 0 with a maximum of 5, six retries pass
        // before it reaches 6 and they stop; the message is logged either way.
        if (rewardedAdCounter <= rewardedAdMaxCount)
        {
            manager.StartRoutine(sendRequest());
            rewardedAdCounter++;
        }

        manager.Log(message);
    }
}
