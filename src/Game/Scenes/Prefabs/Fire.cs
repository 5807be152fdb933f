using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// Open flames for whatever burns in the houses: rising embers, a wavering orange light and the crackle, all
/// starting when their object is switched on.
/// </summary>
public static class Fire
{
    private static readonly Rgba FlameColor = new(1f, 0.62f, 0.18f);
    private static readonly Rgba EmberEnd = new(0.7f, 0.12f, 0.02f, 0f);

    /// <summary>A fire <paramref name="width"/> across at <paramref name="local"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Flames(SceneObject parent, Vector3 local, float width)
    {
        var fire = parent.World.CreateObject("Fire", parent);
        fire.Transform.LocalPosition = local;
        fire.Add(new ParticleEffect
        {
            Mode = ParticleMode.Pour,
            Count = 160,
            Rate = 90f * MathF.Max(width, 0.3f),
            Lifetime = 0.9f,
            Speed = 0.7f,
            Spread = 18f,
            // Hot air lifts the flames instead of letting them fall.
            Gravity = -0.9f,
            StartSize = 0.2f * MathF.Max(width, 0.3f),
            EndSize = 0.02f,
            Color = FlameColor,
            EndColor = EmberEnd,
            Glows = true,
        });
        var glow = parent.World.CreateObject("FireLight", fire);
        glow.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var light = glow.Add(new Light { Color = new Rgba(1f, 0.55f, 0.2f), Intensity = 1.8f, Range = 4.5f });
        glow.Add(new FirstLightFlicker { Lamp = light, BaseIntensity = 1.8f });
        fire.Add(new AudioPlayer { Clip = GameSounds.FireCrackle, Loop = true, Volume = 0.8f, Spatial = true, MinDistance = 1f, MaxDistance = 12f, PlayOnActivate = true });
        return fire;
    }
}
