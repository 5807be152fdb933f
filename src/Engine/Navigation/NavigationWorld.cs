using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Navigation;

/// <summary>
/// The walkable grids of a world, one per baked area (a house, the yard), and path finding on them. Baking reads
/// the solid colliders of a scene once; bake an area again after its walls or furniture changed. Grids belong to
/// the scene they were baked from and are dropped when another scene is switched in.
/// </summary>
public sealed class NavigationWorld
{
    private readonly World world;
    private readonly Log log;
    private readonly List<NavGrid> grids = new();
    private readonly List<GridPathfinder> finders = new();
    private readonly List<Collider> colliders = new();

    internal NavigationWorld(World world)
    {
        this.world = world;
        log = world.Log;
        Agents = new NavigationSystem(this, world.Clock);
        world.AddSystem(FramePhase.Navigation, Agents);
        world.Scenes.SceneLoaded += DropGridsOfOtherScenes;
    }

    /// <summary>Moves the agents each frame.</summary>
    public NavigationSystem Agents { get; }

    /// <summary>Head room an agent needs above the floor.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Highest step an agent climbs between neighbouring cells; lower obstacles do not block.</summary>
    public float MaxStep { get; set; } = 0.35f;

    /// <summary>Further say over which static solid colliders count (e.g. leave out a prop that will be carried); null takes them all.</summary>
    public Func<Collider, bool>? ColliderFilter { get; set; }

    public IReadOnlyList<NavGrid> Grids => grids;

    /// <summary>
    /// Bakes the walkable grid of <paramref name="area"/> from the enabled, static, solid colliders of
    /// <paramref name="scene"/> (default: the current scene) and of the objects kept across loads. Floors are
    /// collider tops within the area's height range, so give the area a thin band around the floor level.
    /// Replaces any grid of that scene it overlaps.
    /// </summary>
    public NavGrid Bake(Bounds area, float cellSize = 0.25f, float agentRadius = 0.3f, Scene? scene = null)
    {
        scene ??= world.Scenes.Current;
        var grid = Rasterize(area, cellSize, agentRadius, scene, ColliderFilter);
        for (int i = grids.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(grids[i].Scene, scene) || !grids[i].Area.Intersects(area)) continue;
            grids.RemoveAt(i);
            finders.RemoveAt(i);
        }
        grids.Add(grid);
        finders.Add(new GridPathfinder(grid));
        if (grid.WalkableCount == 0) log.Warning($"Navigation: the area {area.Min} to {area.Max} has no walkable floor");
        return grid;
    }

    /// <summary>
    /// A grid of <paramref name="area"/> baked like <see cref="Bake"/> but kept apart from the world's grids, so
    /// its owner can plan on it (with its own size, radius and <paramref name="filter"/>) without changing
    /// where the agents walk. The <paramref name="blocks"/> stand on the floor like solid boxes.
    /// </summary>
    public NavMap BakeMap(Bounds area, float cellSize, float agentRadius, Func<Collider, bool>? filter = null, IReadOnlyList<Bounds>? blocks = null)
    {
        var scene = world.Scenes.Current;
        return new NavMap(Rasterize(area, cellSize, agentRadius, scene, filter, blocks));
    }

    private NavGrid Rasterize(Bounds area, float cellSize, float agentRadius, Scene scene, Func<Collider, bool>? filter, IReadOnlyList<Bounds>? blocks = null)
    {
        if (!(cellSize > 0f)) cellSize = 0.25f;
        if (!(agentRadius >= 0f)) agentRadius = 0f;
        colliders.Clear();
        var reach = new Bounds(area.Min - new Vector3(agentRadius, 0f, agentRadius),
            area.Max + new Vector3(agentRadius, AgentHeight, agentRadius));
        Collect(scene.Roots, reach, filter);
        if (!ReferenceEquals(scene, world.Scenes.Persistent)) Collect(world.Scenes.Persistent.Roots, reach, filter);

        var grid = new NavGrid(scene, area, cellSize, agentRadius, AgentHeight, MaxStep);
        grid.Rasterize(colliders, blocks);
        colliders.Clear();
        return grid;
    }

    public void Clear()
    {
        grids.Clear();
        finders.Clear();
    }

    /// <summary>
    /// Fills <paramref name="path"/> (cleared first) with the corners to walk from <paramref name="from"/> to
    /// <paramref name="to"/>, both ends included. An unreachable goal leads to the reachable spot nearest to it.
    /// False, with an empty path, if no grid lies under <paramref name="from"/>.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        int i = GridIndexAt(from);
        if (i < 0)
        {
            path.Clear();
            return false;
        }
        return finders[i].FindPath(from, to, path);
    }

    /// <summary>The grid under the point; where grids overlap, the one whose floor band is nearest in height.</summary>
    public NavGrid? GridAt(Vector3 p)
    {
        int i = GridIndexAt(p);
        return i < 0 ? null : grids[i];
    }

    /// <summary>Height of the walkable floor under the point.</summary>
    public bool TryGetFloor(Vector3 p, out float height)
    {
        height = 0f;
        var grid = GridAt(p);
        return grid != null && grid.TryGetFloor(p, out height);
    }

    /// <summary>Cells expanded by the last search on the grid under <paramref name="p"/> (for tuning and benchmarks).</summary>
    public int LastSearchSize(Vector3 p)
    {
        int i = GridIndexAt(p);
        return i < 0 ? 0 : finders[i].Expanded;
    }

    private int GridIndexAt(Vector3 p)
    {
        int best = -1;
        float bestGap = float.MaxValue;
        for (int i = 0; i < grids.Count; i++)
        {
            var area = grids[i].Area;
            if (!grids[i].Covers(p)) continue;
            float gap = p.Y < area.Min.Y ? area.Min.Y - p.Y : p.Y > area.Max.Y ? p.Y - area.Max.Y : 0f;
            if (gap < bestGap)
            {
                bestGap = gap;
                best = i;
            }
        }
        return best;
    }

    private void Collect(IReadOnlyList<SceneObject> objects, in Bounds reach, Func<Collider, bool>? filter)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.Exists || !obj.ActiveSelf) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not Collider collider || !collider.Enabled || !collider.Exists || collider.IsTrigger || !collider.IsStatic) continue;
                if (!collider.WorldBounds.Intersects(reach)) continue;
                if (filter != null && !filter(collider)) continue;
                colliders.Add(collider);
            }
            Collect(obj.Children, reach, filter);
        }
    }

    private void DropGridsOfOtherScenes(Scene loaded)
    {
        for (int i = grids.Count - 1; i >= 0; i--)
        {
            var scene = grids[i].Scene;
            if (ReferenceEquals(scene, loaded) || ReferenceEquals(scene, world.Scenes.Persistent)) continue;
            grids.RemoveAt(i);
            finders.RemoveAt(i);
        }
    }
}
