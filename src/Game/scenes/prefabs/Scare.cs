using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.assets;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// A house's scare: the zone that sets it off, the sequence with its spawn points and the player's groans,
/// and the things it lets loose (a swarm template, or the black water that wells up through the floor).
/// </summary>
public static class Scare
{
    public const float WaterRiseSeconds = 6f;

    private static readonly Material BlackWater = new() { Color = new Rgba(0.05f, 0.09f, 0.08f), Emission = new Rgba(0.01f, 0.025f, 0.03f) };
    private static readonly Rgba Splatter = new(0.5f, 0f, 0f, 0.38f);

    /// <summary>
    /// The trigger of <paramref name="size"/> at <paramref name="local"/> under <paramref name="root"/> and its
    /// sequence; the swarm (if any) pours from <paramref name="spawnPoints"/>, given in the root's space.
    /// </summary>
    public static SpawnDeath Zone(SceneObject root, Vector3 local, Vector3 size, IReadOnlyList<Vector3> spawnPoints,
        SceneObject? bugTemplate = null, SceneObject? evilTemplate = null, SceneObject? water = null)
    {
        var holder = root.World.CreateObject(nameof(SpawnDeath), root);
        var points = new SceneObject?[spawnPoints.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var point = root.World.CreateObject("EnemyPosition" + i, holder);
            point.Transform.Position = root.Transform.TransformPoint(spawnPoints[i]);
            points[i] = point;
        }
        var sequence = holder.Add(new SpawnDeath
        {
            EnemyPositions = points,
            hurtSounds = [GameSounds.Hurt1, GameSounds.Hurt2],
            bugPrefab = bugTemplate,
            evilPrefab = evilTemplate,
            water = water,
        });
        var zone = root.World.CreateObject("ScareZone", root);
        zone.Transform.LocalPosition = local;
        zone.Add(new BoxCollider { Size = size, IsTrigger = true });
        zone.Add(new ScareZone { Sequence = sequence });
        return sequence;
    }

    /// <summary>
    /// Black water a hand deep over a floor of <paramref name="size"/> (x by z) centred at <paramref name="local"/>:
    /// switched off, it wells up from below the boards each time it is switched on, gurgling.
    /// </summary>
    public static SceneObject RisingWater(SceneObject root, Vector3 local, Vector2 size, float depth = 0.25f)
    {
        var water = root.World.CreateObject("RisingWater", root);
        water.Transform.LocalPosition = local;
        var surface = root.World.CreateObject("Surface", water);
        surface.Transform.LocalScale = new Vector3(size.X, 0.02f, size.Y);
        surface.Add(new MeshRenderer { Mesh = Mesh.Box, Material = BlackWater, Opacity = 0.82f });
        var rise = new AnimationClip("Rise").Move("Surface", (0f, new Vector3(0f, -0.05f, 0f)), (WaterRiseSeconds, new Vector3(0f, depth, 0f)));
        var clips = water.Add(new ClipAnimation { DefaultClip = rise.Name });
        clips.AddClip(rise);
        water.Add(new AudioPlayer { Clip = GameSounds.WaterFilling, Loop = true, Volume = 0.7f, PlayOnActivate = true });
        water.SetActive(false);
        return water;
    }

    /// <summary>The red that runs down the screen while the sequence lasts, on <paramref name="canvas"/>; hidden.</summary>
    public static SceneObject Overlay(SceneObject canvas)
    {
        var overlay = canvas.World.CreateObject("bloodSpaltter", canvas);
        var image = overlay.Add(new Image { Color = Splatter, TakesPointer = false });
        image.Stretch();
        overlay.SetActive(false);
        return overlay;
    }
}
