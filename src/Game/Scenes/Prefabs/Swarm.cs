using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// A house's scare: the trigger the player walks into, the sequence it sets off with its bug and evil templates
/// and the holes in the floor they pour from, the groans, and a splash of blood at the screen's edges of its own. The house's floor is baked for
/// walking when the house starts, so what pours out can run at the player indoors.
/// </summary>
public static class Swarm
{
    /// <summary>The street's walkable ground reaches this far towards the houses; a house's own grid starts beyond it.</summary>
    public const float StreetGridEdge = 2.05f;

    private static readonly Rgba Splatter = new(0.5f, 0.01f, 0.01f, 0.85f);
    private static readonly Material Gap = Material.Solid(new Rgba(0.01f, 0.008f, 0.006f));
    private static readonly Material Splinters = Material.Solid(new Rgba(0.33f, 0.22f, 0.13f));

    /// <summary>Evils are tall: a few of them fill a room.</summary>
    public const int Evils = 6;

    /// <summary>How far round its hole the swarm crawls out: copies from one point would run one path in step and read as one.</summary>
    private const float HoleReach = 0.3f;

    /// <summary>
    /// The scare of <paramref name="site"/>: <paramref name="zone"/> (centre, on the floor) and <paramref name="size"/>
    /// place its trigger, <paramref name="spawns"/> the points the swarm comes from, all in the house's space.
    /// </summary>
    public static SpawnDeath Build(HouseSite site, Vector3 zone, Vector3 size, params Vector3[] spawns)
    {
        var root = site.Root;
        var world = root.World;
        var holder = world.CreateObject("SpawnDeath", root);
        var points = new SceneObject?[spawns.Length * 3];
        for (int i = 0; i < points.Length; i++)
        {
            var hole = spawns[i / 3];
            if (i % 3 == 0) Hole(holder, site.Origin + hole);
            float angle = i * 2.4f;
            var point = world.CreateObject("EnemyPosition" + i, holder);
            point.Transform.Position = site.Origin + hole + (i % 3 == 0 ? Vector3.Zero : new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * HoleReach);
            points[i] = point;
        }
        var sequence = holder.Add(new SpawnDeath
        {
            EnemyPositions = points,
            hurtSounds = [GameSounds.Hurt1, GameSounds.Hurt2],
            bugPrefab = Creatures.BugTemplate(holder),
            evilPrefab = Creatures.EvilTemplate(holder),
            bloodSpaltter = Overlay(holder),
            evilCount = Evils,
        });

        var trigger = site.Trigger("ScareZone", zone + new Vector3(0f, size.Y / 2f, 0f), size);
        trigger.Add(new ScareZone { Sequence = sequence });
        Walkable(site);
        return sequence;
    }

    /// <summary>Bakes the house's floor for walkers when the house starts, leaving the street's grid in front alone.</summary>
    public static void Walkable(HouseSite site)
    {
        var plan = site.Plan;
        var min = site.Origin + new Vector3(0f, -0.3f, StreetGridEdge);
        var max = site.Origin + new Vector3(plan.Width, 0.3f, plan.Depth);
        site.Root.World.CreateObject("Walkable", site.Root).Add(new GamePlayNavigation { Area = new Bounds(min, max) });
    }

    /// <summary>A black gap in the boards where the swarm comes up, with splintered edges: seen before anything crawls out.</summary>
    private static void Hole(SceneObject holder, Vector3 at)
    {
        var hole = HouseParts.Place(holder, "Hole", at - holder.Transform.Position, at.X * 37f % 360f);
        HouseParts.Piece(hole, "Gap", new Vector3(0f, 0.024f, 0f), new Vector3(0.34f, 0.01f, 0.24f), Gap, Mesh.Sphere);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f + 0.3f;
            var splinter = HouseParts.Piece(hole, "Splinter", new Vector3(MathF.Sin(angle) * 0.17f, 0.03f, MathF.Cos(angle) * 0.12f), new Vector3(0.025f, 0.02f, 0.09f), Splinters, Mesh.Capsule);
            splinter.Transform.LocalEulerAngles = new Vector3(90f, angle * 57.3f + 20f, 0f);
        }
    }

    private static SceneObject Overlay(SceneObject holder)
    {
        var canvas = holder.World.CreateObject("SwarmScreen", holder);
        canvas.Add(new Canvas { SortOrder = 5 });
        // A splash of red at the screen's edges as the swarm breaks loose, draining away while it comes on.
        return Hud.BloodOverlay(canvas, "bloodSpaltter", Splatter, fadeInSeconds: 0.25f, holdSeconds: 1.5f, fadeOutSeconds: 5f).Object;
    }
}
