using SevenLocks.Engine.Platform;
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Frontend;

/// <summary>Clearing the stored settings for a new game, which must not forget the player's consent answer.</summary>
public static class StoredSettings
{
    public static void ClearKeepingConsent(SettingsStore settings)
    {
        var hadConsent = settings.HasKey(AdManager.GdprKey);
        var consent = settings.GetInt(AdManager.GdprKey);
        settings.DeleteAll();
        if (hadConsent)
        {
            settings.SetInt(AdManager.GdprKey, consent);
        }
    }
}
