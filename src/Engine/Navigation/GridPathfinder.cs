using System.Numerics;
using System.Runtime.CompilerServices;

namespace SevenLocks.Engine.Navigation;

/// <summary>
/// A* over one grid's cells (8 neighbours, no cutting past a blocked corner, steps no higher than the grid's
/// limit), then string pulling: the path keeps only the corners where the straight line of sight ends. All
/// working memory is allocated with the grid, so searches allocate nothing.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    // What a search knows of one cell, kept together so relaxing a neighbour touches one cache line.
    private struct Node
    {
        public float Cost;
        public float Estimate; // heuristic to the goal, kept so lowering a key needs no second evaluation
        public int Parent;
        public int Stamp;      // openStamp or closedStamp of the search that reached it; older values mean unseen
    }

    private readonly NavGrid grid;
    private readonly CellHeap open;
    private readonly Node[] nodes;
    private readonly int[] route;    // cells from goal back to start
    private readonly byte[] links;   // bit i: the agent may step to neighbour i
    private int search;
    private int openStamp, closedStamp, goalX, goalZ;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        open = new CellHeap(n);
        nodes = new Node[n];
        route = new int[n];
        links = new byte[n];
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
                links[z * grid.Width + x] = LinksOf(x, z);
    }

    // Which of the eight neighbours can be stepped to: walkable, within a step in height, and for a diagonal
    // both cells beside it as well, so paths never squeeze past a blocked corner.
    private byte LinksOf(int x, int z)
    {
        if (!grid.IsWalkable(x, z)) return 0;
        float h = grid.FloorOf(z * grid.Width + x);
        int mask = 0;
        for (int i = 0; i < 8; i++)
        {
            int nx = x + StepX[i], nz = z + StepZ[i];
            if (!CanStep(h, nx, nz)) continue;
            if (i >= 4 && (!CanStep(h, nx, z) || !CanStep(h, x, nz))) continue;
            mask |= 1 << i;
        }
        return (byte)mask;
    }

    /// <summary>Cells expanded by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> with the points to walk from <paramref name="from"/> towards <paramref name="to"/>.
    /// An unreachable goal gives the path to the reachable cell nearest to it. False if no walkable cell is near the start.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        int w = grid.Width;
        int start = NearestWalkable(grid.CellX(from.X), grid.CellZ(from.Z));
        if (start < 0) return false;
        int wantedGoal = grid.CellZ(to.Z) * w + grid.CellX(to.X);
        bool goalOnGrid = grid.Covers(to) && grid.IsWalkable(wantedGoal);
        int goal = goalOnGrid ? wantedGoal : NearestWalkable(grid.CellX(to.X), grid.CellZ(to.Z));

        int reached = Search(start, goal, to);
        int length = 0;
        for (int c = reached; ; c = nodes[c].Parent)
        {
            route[length++] = c;
            if (c == start) break;
        }

        var startPoint = start == grid.CellZ(from.Z) * w + grid.CellX(from.X) && grid.Covers(from)
            ? OnFloor(from, start)
            : Center(start);
        var endPoint = reached == wantedGoal && goalOnGrid ? OnFloor(to, reached) : Center(reached);
        Smooth(startPoint, endPoint, length, path);
        return true;
    }

    private int Search(int start, int goal, Vector3 target)
    {
        // Stamps from earlier searches mark nothing, so the cells need no clearing; on the rare wrap they do.
        if (++search >= int.MaxValue / 2)
        {
            Array.Clear(nodes);
            search = 1;
        }
        openStamp = search * 2;
        closedStamp = openStamp + 1;
        open.Clear();
        Expanded = 0;
        int w = grid.Width;
        goalX = goal % w;
        goalZ = goal / w;
        float tx = (target.X - grid.Area.Min.X) / grid.CellSize - 0.5f;
        float tz = (target.Z - grid.Area.Min.Z) / grid.CellSize - 0.5f;

        var cells = nodes;
        ref var first = ref cells[start];
        first.Cost = 0f;
        first.Parent = start;
        first.Stamp = openStamp;
        open.Push(start, Heuristic(start % w, start / w, goalX, goalZ));
        int best = start;
        float bestDistance = float.MaxValue;

        while (open.Count > 0)
        {
            // Keys are lowered in place, so a cell leaves the queue once and is never queued again after.
            int cell = open.Pop();
            ref var node = ref cells[cell];
            node.Stamp = closedStamp;
            Expanded++;
            if (cell == goal) return goal;
            int z = cell / w, x = cell - z * w;

            // Remembered in case the goal cannot be reached: the cell closest to where the caller wanted to go.
            float dx = x - tx, dz = z - tz;
            float distance = dx * dx + dz * dz;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }

            // Unrolled in the order of StepX/StepZ: ties go to the first neighbour that reaches a cell.
            int mask = links[cell];
            float straight = node.Cost + 1f, diagonal = node.Cost + Diagonal;
            if ((mask & 1) != 0) Relax(cell, straight, cell + 1, x + 1, z);
            if ((mask & 2) != 0) Relax(cell, straight, cell - 1, x - 1, z);
            if ((mask & 4) != 0) Relax(cell, straight, cell + w, x, z + 1);
            if ((mask & 8) != 0) Relax(cell, straight, cell - w, x, z - 1);
            if ((mask & 16) != 0) Relax(cell, diagonal, cell + w + 1, x + 1, z + 1);
            if ((mask & 32) != 0) Relax(cell, diagonal, cell - w + 1, x + 1, z - 1);
            if ((mask & 64) != 0) Relax(cell, diagonal, cell + w - 1, x - 1, z + 1);
            if ((mask & 128) != 0) Relax(cell, diagonal, cell - w - 1, x - 1, z - 1);
        }
        return best;
    }

    /// <summary>Reaches <paramref name="next"/> from <paramref name="cell"/> at cost <paramref name="g"/> if that beats what it had.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int cell, float g, int next, int nx, int nz)
    {
        ref var node = ref nodes[next];
        if (node.Stamp == openStamp)
        {
            if (g >= node.Cost) return;
            node.Cost = g;
            node.Parent = cell;
            open.Lower(next, g + node.Estimate);
        }
        else if (node.Stamp != closedStamp)
        {
            float h = Heuristic(nx, nz, goalX, goalZ);
            node.Cost = g;
            node.Estimate = h;
            node.Parent = cell;
            node.Stamp = openStamp;
            open.Push(next, g + h);
        }
    }

    private bool CanStep(float fromHeight, int x, int z)
    {
        if (!grid.IsWalkable(x, z)) return false;
        return MathF.Abs(grid.FloorOf(z * grid.Width + x) - fromHeight) <= grid.MaxStep;
    }

    // Octile distance, nudged up a hair so ties favour cells nearer the goal and fewer cells are opened.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * 1.001f;
    }

    /// <summary>Keeps the start, each corner where the line of sight from the last kept point breaks, and the end.</summary>
    private void Smooth(Vector3 startPoint, Vector3 endPoint, int length, List<Vector3> path)
    {
        path.Add(startPoint);
        var anchor = startPoint;
        var lastSeen = startPoint;
        bool seenAny = false;
        // route[length - 1] is the start cell, route[0] the last one; the end point stands in for the last.
        for (int i = length - 2; i >= 0; i--)
        {
            // A corner can only fall where the cell route turns; cells in a straight run need no sight test.
            if (i > 0 && route[i + 1] - route[i] == route[i] - route[i - 1]) continue;
            var candidate = i == 0 ? endPoint : Center(route[i]);
            if (!Visible(anchor, candidate))
            {
                // The last point seen becomes a corner; from it the route runs straight to the candidate.
                anchor = seenAny ? lastSeen : Center(route[length - 1]);
                path.Add(anchor);
            }
            lastSeen = candidate;
            seenAny = true;
        }
        if (path.Count == 1 || Vector3.DistanceSquared(path[^1], endPoint) > 1e-8f) path.Add(endPoint);
    }

    /// <summary>
    /// Walks every cell the segment touches (both cells where it passes a corner exactly) and checks each is
    /// walkable and within a step of the previous one.
    /// </summary>
    private bool Visible(Vector3 a, Vector3 b)
    {
        float cs = grid.CellSize;
        float ax = (a.X - grid.Area.Min.X) / cs, az = (a.Z - grid.Area.Min.Z) / cs;
        float bx = (b.X - grid.Area.Min.X) / cs, bz = (b.Z - grid.Area.Min.Z) / cs;
        int x = Math.Clamp((int)MathF.Floor(ax), 0, grid.Width - 1), z = Math.Clamp((int)MathF.Floor(az), 0, grid.Depth - 1);
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (x + 1 - ax) * tDeltaX : sx < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (z + 1 - az) * tDeltaZ : sz < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;
        if (!grid.IsWalkable(x, z)) return false;
        float h = grid.FloorOf(z * grid.Width + x);
        // Step cell by cell until the next boundary lies beyond the segment's end.
        while (MathF.Min(tMaxX, tMaxZ) <= 1f)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both side cells must be open, as the search demands.
                if (!CanStep(h, x + sx, z) || !CanStep(h, x, z + sz)) return false;
                x += sx;
                z += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                z += sz;
                tMaxZ += tDeltaZ;
            }
            if (!grid.InGrid(x, z)) return false;
            if (!CanStep(h, x, z)) return false;
            h = grid.FloorOf(z * grid.Width + x);
        }
        return true;
    }

    private int NearestWalkable(int cx, int cz)
    {
        if (grid.IsWalkable(cx, cz)) return cz * grid.Width + cx;
        int best = -1;
        int bestDistance = int.MaxValue;
        int maxRadius = Math.Max(grid.Width, grid.Depth);
        for (int r = 1; r <= maxRadius; r++)
        {
            // No cell on a later ring can be nearer than r; stop once the best found is within that.
            if (best >= 0 && bestDistance <= r * r) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int step = dz == -r || dz == r ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += step)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!grid.IsWalkable(x, z)) continue;
                    int d = dx * dx + dz * dz;
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = z * grid.Width + x;
                    }
                }
            }
        }
        return best;
    }

    private Vector3 Center(int cell) => grid.CellCenter(cell % grid.Width, cell / grid.Width);

    private Vector3 OnFloor(Vector3 p, int cell) => new(p.X, grid.FloorOf(cell), p.Z);
}
