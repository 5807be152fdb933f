using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Ads;

namespace SevenLocks.Game.Frontend;

/// <summary>Moves the HUD's top row down while a banner strip is on screen, so the banner never hides it.</summary>
public sealed class BannerClearance : Component
{
    public SceneObject?[] Shifted = [];

    private float applied;

    protected override void OnFrame()
    {
        var wanted = AdManager.BannerShowing ? HouseAdsService.BannerHeight : 0f;
        if (wanted == applied) return;
        applied = wanted;
        foreach (var item in Shifted)
        {
            if (item == null) continue;
            var local = item.Transform.LocalPosition;
            item.Transform.LocalPosition = local with { Y = wanted };
        }
    }
}
