/*
 * Builds a game world whose AdManager talks to a HouseAdsService with options chosen by the test.
 * The constructor installs the factory, adds the manager and steps one frame; with InitSeconds at
 * 0 the units exist when it returns. Tests then move time with RunFor and inspect Service.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Tests.Ads;

/// <summary>A world with an ad manager whose service is the desktop stand-in, set up by the test's options.</summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(HouseAdsOptions options, int banners = 1, int interstitials = 1, int rewarded = 1)
    {
        Game = new GameStateFixture();
        // Has to be set before the manager starts, because the manager calls it to get its
        // service. Service stays null until that call.
        AdManager.ServiceFactory = world => Service = new HouseAdsService(world, options);
        Manager = Game.World.CreateObject("AdManager").Add(new AdManager
        {
            android_AppID = "app",
            Android_arrayOfBannerID = Ids("banner", banners),
            Android_arrayOfInterstitialID = Ids("interstitial", interstitials),
            Android_arrayOfRewardedVideoID = Ids("rewarded", rewarded),
        });
        Host.Step();
    }

    /// <summary>Options under which nothing fails and everything is quick.</summary>
    public static HouseAdsOptions Quick => new() { InitSeconds = 0f, LoadSeconds = 0.5f, FailureChance = 0f, Seed = 1, CloseAfterSeconds = 0.5f, RewardSeconds = 2f };

    public GameStateFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public AdManager Manager { get; }

    public HouseAdsService? Service { get; private set; }

    public void RunFor(double seconds)
    {
        // Unscaled time keeps advancing while an ad or a pause holds the game clock at 0, so the
        // wait still ends.
        var end = World.Clock.UnscaledTime + seconds;
        Host.StepUntil(() => World.Clock.UnscaledTime >= end, 1_000_000);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Ids("banner", 2) gives "banner0" and "banner1"; a count of 0 gives an empty array, meaning
    /// no units of that kind.
    /// </summary>
    private static string[] Ids(string kind, int count)
    {
        var ids = new string[count];
        for (var i = 0; i < count; i++) ids[i] = kind + i;
        return ids;
    }
}
