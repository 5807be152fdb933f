/*
 * Drives AdManager through start-up, loading, showing, failing and closing of ads. Most tests use
 * AdsFixture, whose service finishes loads as the clock advances, so RunFor spans are chosen to
 * fall just before or after a known delay. One test uses ScriptedAdsService to pick exactly which
 * unit is loaded. The manager's units and service are static, so the asserts read them from the
 * class and not from an instance.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Tests.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps tests that touch the
/// same static ad state from overlapping.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AdManagerTests
{
    [Fact]
    public void InitialisationSetsUpTheUnitsLogsTheAdaptersAndPassesConsent()
    {
        using var ads = new AdsFixture(AdsFixture.Quick with { InitSeconds = 0.3f }, banners: 2, interstitials: 2, rewarded: 1);
        // The fixture has stepped one frame, but initialisation takes 0.3 s, so no unit exists
        // yet.
        Assert.Empty(AdManager.arrayOfInititials);
        Assert.Null(AdManager.Service);

        ads.RunFor(0.35);
        Assert.Equal("app", AdManager.appID);
        Assert.Equal(["banner0", "banner1"], AdManager.arrayOfBanners.ConvertAll(b => b.advertisementID));
        // Banner units get their view only when shown, unlike interstitial and rewarded units,
        // which start loading at once.
        Assert.All(AdManager.arrayOfBanners, b => Assert.Null(b.bannerView));
        Assert.Equal(["interstitial0", "interstitial1"], AdManager.arrayOfInititials.ConvertAll(u => u.advertisementID));
        Assert.All(AdManager.arrayOfInititials, u => Assert.NotNull(u.interstitial));
        Assert.NotNull(AdManager.arrayOfRewardedVideo.Single().rewardBasedVideo);
        Assert.True(ads.Game.Log.Contains(LogLevel.Info, "Adapter: HouseAds is initialized."));
        Assert.Equal((true, AdManager.NonBehavioral), (ads.Service!.FirstNetworkConsent, ads.Service.SecondNetworkConsent));
        // Two interstitials and one rewarded video; the banners ask for nothing yet.
        Assert.Equal(3, ads.Service.LoadsRequested);

        // Initialisation is over at about 0.35 s, but the loads begun at 0.3 s need 0.5 s. The
        // next run carries the clock past 0.8 s.
        Assert.False(AdManager.isInterstitialAvailable());
        ads.RunFor(0.5);
        Assert.True(AdManager.isInterstitialAvailable());
        Assert.True(AdManager.isRewardedVideoAvailable());
    }

    [Fact]
    public void ShowInterstitialShowsTheFirstLoadedUnitAndNeverWaits()
    {
        using var game = new GameStateFixture();
        var service = new ScriptedAdsService();
        AdManager.ServiceFactory = _ => service;
        game.World.CreateObject("AdManager").Add(new AdManager { Android_arrayOfInterstitialID = ["a", "b", "c"] });
        game.Host.Step();
        // Plays the service's part: reporting completion, here with an empty adapter list, is what
        // makes the manager create its three units.
        service.Completion!([]);

        AdManager.ShowInterstitial();
        Assert.True(game.Log.Contains(LogLevel.Info, AdManager.NoInterstitialMessage));
        Assert.All(service.Interstitials, ad => Assert.Equal(0, ad.Shown));

        // Only "b" is ready, so the search must skip "a" and stop there. Its count of one also
        // shows that the earlier, unanswered request was not kept for later.
        service.Interstitials[1].FinishLoad();
        AdManager.ShowInterstitial();
        Assert.Equal([0, 1, 0], service.Interstitials.ConvertAll(ad => ad.Shown));
    }

    [Fact]
    public void AnInterstitialThatKeepsFailingRetriesSixTimesTenSecondsApartThenWaitsForAClose()
    {
        using var ads = new AdsFixture(AdsFixture.Quick with { FailureChance = 1f }, banners: 0, interstitials: 1, rewarded: 0);
        var unit = AdManager.arrayOfInititials.Single();

        // The first load fails at 0.5 s; each retry goes out 10 s after the failure before it.
        var requestsAt = new List<int>();
        // Loads take 0.5 s to fail and retries wait 10 s, so retry n goes out at about 10.5 * n
        // seconds. The sixth leaves at 63 s and fails at 63.5 s; running to 90 s leaves ample time
        // for a seventh to show up if the limit broke.
        for (var second = 1; second <= 90; second++)
        {
            ads.RunFor(1);
            requestsAt.Add(ads.Service!.LoadsRequested);
        }

        Assert.Equal(7, ads.Service!.LoadsRequested);
        Assert.Equal(7, ads.Service.LoadsFailed);
        Assert.Equal(6, unit.interstitialAdCounter);
        // Index i holds the count after i + 1 seconds. The first retry at 10.5 s falls between
        // indexes 9 and 10, and the second at 21 s falls between 19 and 21.
        Assert.Equal([1, 2, 2, 3], new[] { requestsAt[9], requestsAt[10], requestsAt[19], requestsAt[21] });

        // A close asks again at once; a load that succeeds resets the count.
        ads.Service.FailureChance = 0f;
        // Calls the close handler directly, since no ad was ever loaded that could be shown and
        // closed.
        unit.HandleOnAdClosed();
        Assert.Equal(8, ads.Service.LoadsRequested);
        ads.RunFor(0.6);
        Assert.True(unit.IsLoaded());
        Assert.Equal(0, unit.interstitialAdCounter);
    }

    [Fact]
    public void RewardedVideoRunsItsCallbackWhenEarnedAndReloadsAfterTheClose()
    {
        using var ads = new AdsFixture(AdsFixture.Quick, banners: 0, interstitials: 0, rewarded: 1);
        var rewards = 0;
        // Nothing is loaded yet, so this callback must be dropped; the single reward counted at
        // the end shows that it never ran.
        AdManager.ShowRewardBasedVideo(() => rewards++);
        Assert.True(ads.Game.Log.Contains(LogLevel.Info, AdManager.NoRewardedMessage));

        ads.RunFor(0.6);
        AdManager.ShowRewardBasedVideo(() => rewards++);
        ads.Host.Step();
        Assert.True(AdManager.FullScreenAdShowing);
        // One frame after the show is too soon, so the service refuses to close.
        Assert.False(ads.Service!.CloseFullScreen());

        // Passes the 2 s after which the reward is earned.
        ads.RunFor(2.1);
        Assert.True(ads.Service.CloseFullScreen());
        Assert.Equal(1, rewards);
        // The start-up load plus the one that the close triggers; until that one finishes, no
        // rewarded video is available.
        Assert.Equal(2, ads.Service.LoadsRequested);
        Assert.False(AdManager.isRewardedVideoAvailable());
        ads.RunFor(0.6);
        Assert.True(AdManager.isRewardedVideoAvailable());
    }

    /// <summary>
    /// Null means that no answer is stored. It is treated like 0, and only 1 adds the "npa" extra.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void EveryRequestHonoursTheStoredConsentAnswer(int? gdpr, bool nonPersonalised)
    {
        using var ads = new AdsFixture(AdsFixture.Quick, banners: 1, interstitials: 1, rewarded: 0);
        if (gdpr is int value) ads.World.Settings.SetInt(AdManager.GdprKey, value);

        // The interstitial asked for its ad before the answer was stored. Showing a banner makes a
        // fresh request, so LastRequest reflects the setting as it is now.
        AdManager.ShowBanner(BannerAdPosition.TOP);
        var request = ads.Service!.LastRequest!;
        Assert.Equal(nonPersonalised, request.Extras.TryGetValue("npa", out var npa) && npa == "1");
        Assert.Equal(nonPersonalised ? 1 : 0, request.Extras.Count);
    }

    [Fact]
    public void TheBannerWaitsForTheServiceAndIsReplacedAtEachShow()
    {
        using var ads = new AdsFixture(AdsFixture.Quick with { InitSeconds = 1f }, banners: 1, interstitials: 0, rewarded: 0);
        AdManager.ShowBanner(BannerAdPosition.TOP);
        // The service needs 1 s to start, so an early show has to be a quiet no-op: nothing
        // appears and no error is logged.
        Assert.False(AdManager.BannerShowing);
        Assert.Equal(0, ads.Game.Log.Count(LogLevel.Error));

        ads.RunFor(1.1);
        AdManager.ShowBanner(BannerAdPosition.TOP);
        var unit = AdManager.arrayOfBanners.Single();
        var first = unit.bannerView;
        // A unit counts as showing as soon as its view is made, while loaded follows only after
        // the 0.5 s load.
        Assert.True(unit.IsShowing());
        Assert.False(unit.IsLoaded());
        ads.RunFor(0.6);
        Assert.True(unit.IsLoaded());
        Assert.True(AdManager.BannerShowing);

        AdManager.ShowBanner(BannerAdPosition.TOP);
        // Showing again builds a new view and must destroy the old one, or two banners would be
        // alive at once.
        Assert.NotSame(first, unit.bannerView);
        Assert.True(((HouseBannerView)first!).Destroyed);
        Assert.Equal(BannerAdPosition.TOP, ((HouseBannerView)unit.bannerView!).Position);
        Assert.True(unit.IsShowing());

        AdManager.HideBanner();
        Assert.False(unit.IsShowing());
        Assert.False(AdManager.BannerShowing);
    }

    [Fact]
    public void OneManagerLivesThroughSceneLoadsAndALaterOneRemovesItself()
    {
        using var ads = new AdsFixture(AdsFixture.Quick, banners: 0, interstitials: 1, rewarded: 0);
        var scenes = ads.World.Scenes;
        scenes.Register(new ManagerScene());
        scenes.Load(ManagerScene.SceneName);
        // Steps far enough for the scene to be built and its extra manager to start and remove
        // itself.
        ads.Host.Step(2);

        Assert.Same(ads.Manager, AdManager.instance);
        Assert.True(ads.Manager.Exists);
        var second = ads.World.FindComponent<AdManager>();
        Assert.Same(ads.Manager, second);
        // The later manager still writes its ids to the static list before it goes, but the units
        // built by the first one stay as they were.
        Assert.Equal(["later"], AdManager.arrayOfInterstitialID);
        Assert.Single(AdManager.arrayOfInititials);
    }

    [Fact]
    public void AdsCallingAsksForAnInterstitialOneAndAHalfSecondsAfterEachActivation()
    {
        using var ads = new AdsFixture(AdsFixture.Quick, banners: 0, interstitials: 1, rewarded: 0);
        // Loads the interstitial first, so that the caller's delay alone decides when the ad
        // appears.
        ads.RunFor(0.6);
        var caller = ads.World.CreateObject("Caller");
        caller.Add(new AdsCalling());

        // 1.4 s is just short of the 1.5 s delay, and the further 0.2 s passes it.
        ads.RunFor(1.4);
        Assert.False(AdManager.FullScreenAdShowing);
        ads.RunFor(0.2);
        Assert.True(AdManager.FullScreenAdShowing);
    }

    /// <summary>
    /// In the second case a pause arrives between the show call and the next frame. The ad must
    /// give back what it finds when it takes hold, clock at 0 and cursor free, and not the values
    /// from the moment of the call.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void AFullScreenAdHoldsTheGameAndGivesBackTheClockAndTheMouseItFound(bool pausedRightAfter, float scaleAfterClose)
    {
        using var ads = new AdsFixture(AdsFixture.Quick, banners: 0, interstitials: 1, rewarded: 0);
        ads.RunFor(0.6);
        ads.World.Input.CursorCaptured = true;
        AdManager.ShowInterstitial();
        if (pausedRightAfter)
        {
            // As the pause does: the clock stops and the cursor is freed for its panel.
            ads.World.Clock.TimeScale = 0f;
            ads.World.Input.CursorCaptured = false;
        }

        ads.Host.Step();
        Assert.Equal((0f, true, false), (ads.World.Clock.TimeScale, ads.World.Audio.Paused, ads.World.Input.CursorCaptured));

        // Too soon to close; then any of the close keys does it.
        ads.Host.Tap(Key.Escape);
        // Less than the 0.5 s of CloseAfterSeconds has passed, so the first key press is ignored.
        Assert.True(AdManager.FullScreenAdShowing);
        ads.RunFor(0.5);
        ads.Host.Tap(Key.Escape);
        Assert.False(AdManager.FullScreenAdShowing);
        Assert.Equal((scaleAfterClose, !pausedRightAfter), (ads.World.Clock.TimeScale, ads.World.Input.CursorCaptured));

        // The closed unit is loading its next ad already.
        Assert.Equal(2, ads.Service!.LoadsRequested);
        // In the paused case the time scale is still 0 here, yet the load completes, so loading
        // has to run on unscaled time.
        ads.RunFor(0.6);
        Assert.True(AdManager.isInterstitialAvailable());
    }

    [Fact]
    public void WithTheAdsSwitchedOffEveryShowFindsNothingLoaded()
    {
        using var game = new GameStateFixture();
        game.World.CreateObject("AdManager").Add(new AdManager { Android_arrayOfBannerID = ["b"], Android_arrayOfInterstitialID = ["i"] });
        game.Host.StepSeconds(30f);

        AdManager.ShowBanner(BannerAdPosition.TOP);
        AdManager.ShowInterstitial();
        // The callback may be null when there is nothing to show.
        AdManager.ShowRewardBasedVideo(null);
        Assert.True(game.Log.Contains(LogLevel.Info, AdManager.AdsOffMessage));
        Assert.True(game.Log.Contains(LogLevel.Info, AdManager.NoInterstitialMessage));
        Assert.True(game.Log.Contains(LogLevel.Info, AdManager.NoRewardedMessage));
        Assert.False(AdManager.BannerShowing || AdManager.FullScreenAdShowing);
        Assert.Equal(0, game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheHudsTopRowMovesClearOfTheBannerWhileItShows()
    {
        using var ads = new AdsFixture(AdsFixture.Quick, banners: 1, interstitials: 0, rewarded: 0);
        var row = ads.World.CreateObject("TopRow");
        // The null entry checks that an unset slot in Shifted is skipped.
        ads.World.CreateObject("Clearance").Add(new SevenLocks.Game.Frontend.BannerClearance { Shifted = [row, null] });
        AdManager.ShowBanner(BannerAdPosition.TOP);
        ads.Host.Step();
        // The banner has been requested but is not loaded, so the row must not move yet.
        Assert.Equal(0f, row.Transform.LocalPosition.Y);

        ads.RunFor(0.6);
        Assert.Equal(HouseAdsService.BannerHeight, row.Transform.LocalPosition.Y);
        AdManager.HideBanner();
        ads.Host.Step();
        Assert.Equal(0f, row.Transform.LocalPosition.Y);
    }

    private sealed class ManagerScene : ISceneBuilder
    {
        public const string SceneName = "WithManager";

        public string Name => SceneName;

        /// <summary>
        /// As an iterator, this creates the manager only when the scene loader starts to enumerate
        /// it, not at the call.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject("AdManager").Add(new AdManager { Android_arrayOfInterstitialID = ["later"] });
            yield return 1f;
        }
    }
}
