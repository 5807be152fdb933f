using System.Numerics;

namespace SevenLocks.Engine.Navigation;

/// <summary>A walkable grid with its own path finder, baked for one planner and not walked by the world's agents.</summary>
public sealed class NavMap
{
    private readonly GridPathfinder finder;

    internal NavMap(NavGrid grid)
    {
        Grid = grid;
        finder = new GridPathfinder(grid);
    }

    public NavGrid Grid { get; }

    /// <summary>Whether the point's cell is walkable.</summary>
    public bool IsWalkable(Vector3 p) => Grid.Covers(p) && Grid.IsWalkable(Grid.CellX(p.X), Grid.CellZ(p.Z));

    /// <summary>As <see cref="NavigationWorld.FindPath"/>: towards the reachable cell nearest an unreachable goal.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path) => finder.FindPath(from, to, path);
}
