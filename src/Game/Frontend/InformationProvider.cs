/*
 * Keeps the menu's outside links in static fields, so that the static open methods can be called
 * without a reference to the component. OnCreate fills them from the scene's values and the
 * running app's package identifier, so an instance has to be created before a link is asked for. A
 * later instance overwrites the links of an earlier one.
 */
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Frontend;

/// <summary>The menu's outside links: the game's store page, the studio's other games and the privacy policy.</summary>
public sealed class InformationProvider : Component
{
    public const string StoreLinkPrefix = "market://details?id=";

    public string androidMoreFunLink = "";
    public string androidPrivacyPolicyLink = "";
    public string iOSAppID = "";
    public string iOSMoreFunLink = "";
    public string iOSPrivacyPolicyLink = "";

    public static string rateUsLink = "";
    public static string moreFunLink = "";
    public static string privacyPolicyLink = "";

    private static Engine.Platform.IAppServices? app;

    /// <summary>Forgets the links, as a new process would (tests).</summary>
    public static void ResetForTests()
    {
        rateUsLink = "";
        moreFunLink = "";
        privacyPolicyLink = "";
        app = null;
    }

    protected override void OnCreate()
    {
        app = World.App;
        rateUsLink = StoreLinkPrefix + World.App.PackageIdentifier;
        moreFunLink = androidMoreFunLink;
        privacyPolicyLink = androidPrivacyPolicyLink;
    }

    public static void RateUs() => Open(rateUsLink);

    public static void MoreFun() => Open(moreFunLink);

    public static void OpenPrivacyPolicyPage() => Open(privacyPolicyLink);

    private static void Open(string link)
    {
        // An empty link counts as not set and opens nothing; before OnCreate app is null, so the
        // call is skipped too.
        if (link.Length > 0) app?.OpenUrl(link);
    }
}
