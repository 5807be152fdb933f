using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>Makes an old lamp unsteady: its light wavers and now and then dips, as if the wiring were bad.</summary>
public sealed class FirstLightFlicker : Component
{
    public Light? Lamp { get; set; }
    public float BaseIntensity { get; set; } = 2.2f;

    protected override void OnFrame()
    {
        if (Lamp == null || !Lamp.Exists) return;
        double t = World.Clock.Time;
        float waver = (float)(0.06 * Math.Sin(t * 7.3) + 0.04 * Math.Sin(t * 13.1 + 1.7));
        // A short dip every few seconds.
        double phase = t % 5.3;
        float dip = phase > 5.0 && phase < 5.12 ? 0.55f : 1f;
        Lamp.Intensity = BaseIntensity * (1f + waver) * dip;
    }
}
