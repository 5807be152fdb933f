using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Threats;

/// <summary>
/// Drives a blood overlay's opacity by the game clock each time it is switched on: it seeps in, holds, then drains
/// away, so a scare's red is a moment rather than a tint over the screen for as long as the swarm runs. A warning
/// that should stay while its cause is near holds for ever (the default) and is switched off by whoever raised it.
/// </summary>
public sealed class BloodFade : Component
{
    public Image? Overlay;

    /// <summary>The overlay's colour at its strongest; its alpha is the peak opacity.</summary>
    public Rgba Color = new(0.55f, 0f, 0f, 0.7f);

    public float FadeInSeconds = 0.3f;
    public float HoldSeconds = float.PositiveInfinity;
    public float FadeOutSeconds = 3f;

    /// <summary>Game seconds since the overlay was last switched on.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How much of <see cref="Color"/>'s alpha shows <paramref name="elapsed"/> seconds after switching on.</summary>
    public float Strength(float elapsed)
    {
        if (elapsed < FadeInSeconds) return MathF.Max(elapsed, 0f) / FadeInSeconds;
        float fading = elapsed - FadeInSeconds - HoldSeconds;
        if (!(fading > 0f)) return 1f;
        return FadeOutSeconds > 0f ? MathF.Max(1f - fading / FadeOutSeconds, 0f) : 0f;
    }

    protected override void OnActivate()
    {
        Elapsed = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        Elapsed += World.Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (Overlay == null) return;
        float s = Strength(Elapsed);
        // Eased, so the red seeps in and drains away instead of ramping.
        Overlay.Color = Color.WithAlpha(Color.A * s * s * (3f - 2f * s));
    }
}
