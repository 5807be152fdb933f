namespace SevenLocks.Game.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerAdPosition
{
    TOP = 0,
    BOTTOM = 1,
}
