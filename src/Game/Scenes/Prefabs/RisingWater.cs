using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The scare of house 3: black water a hand deep that wells up through the floorboards, gurgling, each time
/// it is switched on. It has no collider: the player wades through it.
/// </summary>
public static class RisingWater
{
    public const float RiseSeconds = 6f;

    private static readonly Material BlackWater = new() { Color = new Rgba(0.05f, 0.09f, 0.08f), Emission = new Rgba(0.01f, 0.025f, 0.03f) };

    /// <summary>Over a floor of <paramref name="size"/> (x by z) centred at <paramref name="local"/>; switched off.</summary>
    public static SceneObject Build(SceneObject root, Vector3 local, Vector2 size, float depth = 0.25f)
    {
        var water = root.World.CreateObject("RisingWater", root);
        water.Transform.LocalPosition = local;
        var surface = root.World.CreateObject("Surface", water);
        surface.Transform.LocalScale = new Vector3(size.X, 0.02f, size.Y);
        surface.Add(new MeshRenderer { Mesh = Mesh.Box, Material = BlackWater, Opacity = 0.82f });
        var rise = new AnimationClip("Rise").Move("Surface", (0f, new Vector3(0f, -0.05f, 0f)), (RiseSeconds, new Vector3(0f, depth, 0f)));
        var clips = water.Add(new ClipAnimation { DefaultClip = rise.Name });
        clips.AddClip(rise);
        water.Add(new AudioPlayer { Clip = GameSounds.WaterFilling, Loop = true, Volume = 0.7f, PlayOnActivate = true });
        water.SetActive(false);
        return water;
    }
}
