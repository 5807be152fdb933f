using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Navigation;

/// <summary>
/// A baked walkable grid over one area: per cell the height of the floor under it (if any) and whether an agent
/// fits there. Cells are square in the x-z plane; cell (x, z) has index z * Width + x.
/// </summary>
public sealed class NavGrid
{
    private readonly float[] floor;
    private readonly bool[] walkable;

    internal NavGrid(Scene? scene, Bounds area, float cellSize, float agentRadius, float agentHeight, float maxStep)
    {
        Scene = scene;
        Area = area;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        MaxStep = maxStep;
        Width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / cellSize));
        floor = new float[Width * Depth];
        walkable = new bool[Width * Depth];
        Array.Fill(floor, float.NaN);
    }

    /// <summary>The scene whose colliders made this grid; it is dropped when another scene replaces it.</summary>
    public Scene? Scene { get; }

    public Bounds Area { get; }
    public float CellSize { get; }
    public float AgentRadius { get; }
    public float AgentHeight { get; }
    public float MaxStep { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => floor.Length;

    public int WalkableCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < walkable.Length; i++)
                if (walkable[i]) n++;
            return n;
        }
    }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[z * Width + x];

    internal bool IsWalkable(int cell) => walkable[cell];

    internal float FloorOf(int cell) => floor[cell];

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>Whether the point lies over the grid (height ignored).</summary>
    public bool Covers(Vector3 p) => p.X >= Area.Min.X && p.X <= Area.Max.X && p.Z >= Area.Min.Z && p.Z <= Area.Max.Z;

    public int CellX(float x) => Math.Clamp((int)MathF.Floor((x - Area.Min.X) / CellSize), 0, Width - 1);

    public int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - Area.Min.Z) / CellSize), 0, Depth - 1);

    public Vector3 CellCenter(int x, int z)
    {
        float y = floor[z * Width + x];
        return new Vector3(Area.Min.X + (x + 0.5f) * CellSize, float.IsNaN(y) ? Area.Min.Y : y, Area.Min.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>Floor height of the walkable cell under the point.</summary>
    public bool TryGetFloor(Vector3 p, out float height)
    {
        int cell = CellZ(p.Z) * Width + CellX(p.X);
        height = floor[cell];
        return Covers(p) && walkable[cell];
    }

    /// <summary>
    /// Floors are the tops of colliders lying within the area's height range; a cell is walkable over a floor
    /// unless a collider, grown by the agent's radius, reaches into the space from a step above the floor up to
    /// the agent's height.
    /// </summary>
    internal void Rasterize(List<Collider> colliders, IReadOnlyList<Bounds>? blocks = null)
    {
        var area = Area;
        for (int i = 0; i < colliders.Count; i++)
        {
            var b = colliders[i].WorldBounds;
            if (b.Max.Y < area.Min.Y || b.Max.Y > area.Max.Y) continue;
            CellsWithin(b, 0f, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    ref float h = ref floor[z * Width + x];
                    if (float.IsNaN(h) || b.Max.Y > h) h = b.Max.Y;
                }
        }
        for (int i = 0; i < floor.Length; i++) walkable[i] = !float.IsNaN(floor[i]);
        for (int i = 0; i < colliders.Count; i++)
        {
            var b = colliders[i].WorldBounds;
            CellsWithin(b, AgentRadius, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int cell = z * Width + x;
                    float h = floor[cell];
                    if (b.Min.Y < h + AgentHeight && b.Max.Y > h + MaxStep) walkable[cell] = false;
                }
        }
        if (blocks == null) return;
        for (int i = 0; i < blocks.Count; i++)
        {
            CellsWithin(blocks[i], AgentRadius, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) walkable[z * Width + x] = false;
        }
    }

    /// <summary>The range of cells whose centres lie inside the bounds grown by <paramref name="grow"/> (empty when x1 &lt; x0).</summary>
    private void CellsWithin(in Bounds b, float grow, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Ceiling((b.Min.X - grow - Area.Min.X) / CellSize - 0.5f));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((b.Max.X + grow - Area.Min.X) / CellSize - 0.5f));
        z0 = Math.Max(0, (int)MathF.Ceiling((b.Min.Z - grow - Area.Min.Z) / CellSize - 0.5f));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((b.Max.Z + grow - Area.Min.Z) / CellSize - 0.5f));
    }
}
