using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.assets;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.threats;

namespace SevenLocks.Game.scenes.prefabs;

/// <summary>
/// A house's scare: the trigger the player walks into, the sequence it sets off with its bug and evil templates
/// and their spawn points, the groans, and a blood-red screen of its own. The house's floor is baked for
/// walking when the house starts, so what pours out can run at the player indoors.
/// </summary>
public static class Swarm
{
    /// <summary>The street's walkable ground reaches this far towards the houses; a house's own grid starts beyond it.</summary>
    public const float StreetGridEdge = 2.05f;

    private static readonly Rgba Splatter = new(0.5f, 0f, 0f, 0.35f);

    /// <summary>
    /// The scare of <paramref name="site"/>: <paramref name="zone"/> (centre, on the floor) and <paramref name="size"/>
    /// place its trigger, <paramref name="spawns"/> the points the swarm comes from, all in the house's space.
    /// </summary>
    public static SpawnDeath Build(HouseSite site, Vector3 zone, Vector3 size, params Vector3[] spawns)
    {
        var root = site.Root;
        var world = root.World;
        var holder = world.CreateObject("SpawnDeath", root);
        var points = new SceneObject?[spawns.Length];
        for (int i = 0; i < spawns.Length; i++)
        {
            var point = world.CreateObject("EnemyPosition" + i, holder);
            point.Transform.Position = site.Origin + spawns[i];
            points[i] = point;
        }
        var sequence = holder.Add(new SpawnDeath
        {
            EnemyPositions = points,
            hurtSounds = [GameSounds.Hurt1, GameSounds.Hurt2],
            bugPrefab = Creatures.BugTemplate(holder),
            evilPrefab = Creatures.EvilTemplate(holder),
            bloodSpaltter = Overlay(holder),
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

    private static SceneObject Overlay(SceneObject holder)
    {
        var canvas = holder.World.CreateObject("SwarmScreen", holder);
        canvas.Add(new Canvas { SortOrder = 5 });
        var splatter = holder.World.CreateObject("bloodSpaltter", canvas);
        splatter.Add(new Image { Color = Splatter, TakesPointer = false }).Stretch();
        splatter.SetActive(false);
        return splatter;
    }
}
