using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Ads;

/// <summary>Asks for an interstitial a moment after its object becomes active, once per activation.</summary>
public sealed class AdsCalling : Component
{
    public const float Delay = 1.5f;

    protected override void OnActivate() => Invoke(nameof(callads), Delay);

    private void callads() => AdManager.ShowInterstitial();
}
