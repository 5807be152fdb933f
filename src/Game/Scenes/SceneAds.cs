using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Scenes;

/// <summary>The ad manager every scene that can be the first one carries, with the game's ad-unit identifiers.</summary>
internal static class SceneAds
{
    public const string AppId = "sevenlocks-desktop";

    public static AdManager AddManager(Scene scene) =>
        scene.CreateObject(nameof(AdManager)).Add(new AdManager
        {
            android_AppID = AppId,
            Android_arrayOfBannerID = ["house-banner-top"],
            Android_arrayOfInterstitialID = ["house-interstitial-a", "house-interstitial-b"],
            Android_arrayOfRewardedVideoID = ["house-rewarded"],
        });
}
