/*
 * Checks the paths found over a baked grid of boxes: their end points, bends and length, and what
 * happens when the goal cannot be reached. Each test builds its obstacles with NavFixture, bakes,
 * then searches, because a grid knows only what stood there when it was baked. A goal that is
 * blocked, outside or shut in is replaced by a reachable spot and the search still succeeds, while
 * a start outside the grid makes it fail.
 */
using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Tests.Support;

namespace SevenLocks.Engine.Tests.Navigation;

public sealed class PathfindingTests : IDisposable
{
    private readonly NavFixture room = new();
    /// <summary>
    /// The one list handed to each search in a test, so a repeated search can reuse its capacity.
    /// </summary>
    private readonly List<Vector3> path = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void Open_floor_path_is_one_straight_segment()
    {
        room.Bake();
        var from = new Vector3(-7.3f, 0f, -6.1f);
        var to = new Vector3(6.8f, 0f, 5.2f);
        Assert.True(room.World.Navigation.FindPath(from, to, path));
        // Both ends must be exactly the points asked for, not the middles of their cells, with no
        // points between.
        Assert.Equal([from, to], path);
    }

    [Fact]
    public void Path_goes_round_a_wall_without_crossing_it_or_hugging_it()
    {
        // A wall across the room with one gap at its east end.
        room.WallAlongX(0f, -10f, 6f);
        var grid = room.Bake();
        var from = new Vector3(-5f, 0f, -5f);
        var to = new Vector3(-5f, 0f, 5f);
        Assert.True(room.World.Navigation.FindPath(from, to, path));

        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        // Going round the wall's end needs at least one bend; more than five points would mean
        // that the path still follows the cells.
        Assert.True(path.Count is >= 3 and <= 5, string.Join(" ", path));
        for (int i = 1; i < path.Count; i++) AssertClearOfWall(path[i - 1], path[i], grid.AgentRadius);
        // Around the end of the wall at x = 6 and back: close to the shortest way, far shorter than a detour.
        float shortest = 2f * Vector3.Distance(from, new Vector3(6.3f, 0f, 0f));
        // The two straight legs come to about 24.7 m, so the path may measure up to about 25.7.
        Assert.True(NavFixture.Length(path) < shortest + 1f, string.Join(" ", path));
    }

    [Fact]
    public void Diagonal_steps_do_not_cut_a_blocked_corner()
    {
        // Two boxes touching at a corner leave no gap an agent fits through.
        room.Solid("A", new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(1f, 1f, 1f));
        room.Solid("B", new Vector3(0.5f, 0.5f, 0.5f), new Vector3(1f, 1f, 1f));
        room.Bake();
        // A covers -1 to 0 and B covers 0 to 1 on both axes, so the straight line between these
        // points runs through the spot where they touch. The path has to go round one of the
        // boxes.
        Assert.True(room.World.Navigation.FindPath(new Vector3(-1.5f, 0f, 1.5f), new Vector3(1.5f, 0f, -1.5f), path));
        for (int i = 1; i < path.Count; i++)
        {
            // The straight line would pass through the touching corner at the origin.
            Assert.True(DistanceToSegment(Vector3.Zero, path[i - 1], path[i]) > 0.5f);
        }
    }

    /// <summary>
    /// The columns are the goal's x and z, then the expected end. The first goal is the pillar's
    /// middle: its face is at x = 1.2 and the end 0.3 beyond it. The four sides lie about equally
    /// near, yet only the one towards +x is accepted, so a change in how ties are settled can fail
    /// this row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.5f, 0f)]    // inside a pillar: the nearest free cell beside it
    [InlineData(0f, 30f, 0f, 9.8f)]   // beyond the room: the edge of the floor
    public void Goal_off_the_walkable_floor_leads_to_the_nearest_walkable_spot(float gx, float gz, float ex, float ez)
    {
        room.Solid("Pillar", new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f));
        room.Bake();
        Assert.True(room.World.Navigation.FindPath(new Vector3(-6f, 0f, -6f), new Vector3(gx, 0f, gz), path));
        var end = path[^1];
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(ex, ez)) < 0.6f, $"ended at {end}");
    }

    [Fact]
    public void Goal_in_a_closed_room_leads_to_the_reachable_cell_nearest_to_it()
    {
        // A closed box room in the middle; the agent outside ends at its wall, on the side facing the goal.
        room.WallAlongX(-2f, -2f, 2f);
        room.WallAlongX(2f, -2f, 2f);
        room.Solid("West", new Vector3(-2f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        room.Solid("East", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f));
        room.Bake();
        // The goal stands on free floor, but no way leads in, so the search succeeds with a path
        // to another cell.
        Assert.True(room.World.Navigation.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, -1f), path));
        var end = path[^1];
        // The wall's outer face is at z = -2.1; the rest of the distance is the room the agent
        // needs beside it.
        Assert.InRange(end.Z, -2.7f, -2.3f);
        Assert.InRange(end.X, -0.5f, 0.5f);
    }

    [Fact]
    public void Low_steps_are_walked_over_and_high_ledges_are_not()
    {
        room.Solid("Step", new Vector3(0f, 0.1f, 0f), new Vector3(20f, 0.2f, 1f));       // 0.2 high: climbable
        room.Solid("Ledge", new Vector3(5f, 0.3f, 5f), new Vector3(4f, 0.6f, 4f));       // 0.6 high: too high
        var grid = room.Bake();
        Assert.True(room.World.Navigation.FindPath(new Vector3(0f, 0f, -5f), new Vector3(0f, 0f, 5f), path));
        // The step spans the whole room and cannot be walked round, so two points mean a straight
        // walk over it.
        Assert.Equal(2, path.Count);
        Assert.True(room.World.Navigation.TryGetFloor(new Vector3(0f, 0f, 0f), out float onStep));
        Assert.Equal(0.2f, onStep, 3);

        Assert.True(room.World.Navigation.FindPath(new Vector3(0f, 0f, -5f), new Vector3(5f, 0.6f, 5f), path));
        var end = path[^1];
        // The ledge covers 3 to 7 in x and z. The box reaches from -1 to 1 in height, so an end on
        // top of it would be caught as well as one beneath.
        Assert.False(new Bounds(new Vector3(3f, -1f, 3f), new Vector3(7f, 1f, 7f)).Contains(end));
        Assert.True(grid.WalkableCount < grid.CellCount);
    }

    [Fact]
    public void Triggers_moving_bodies_and_no_grid_are_handled()
    {
        room.Solid("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f)).GetComponent<BoxCollider>()!.IsTrigger = true;
        var crate = room.Solid("Crate", new Vector3(3f, 0.5f, 3f), new Vector3(1f, 1f, 1f));
        crate.Add(new RigidBody());
        // Nothing is baked yet, so the search fails.
        Assert.False(room.World.Navigation.FindPath(Vector3.Zero, Vector3.One, path));
        Assert.Empty(path);

        var grid = room.Bake();
        // The trigger covers the first cell and the crate with a RigidBody the second; neither may
        // block the grid.
        Assert.True(grid.IsWalkable(grid.CellX(0f), grid.CellZ(0f)));
        Assert.True(grid.IsWalkable(grid.CellX(3f), grid.CellZ(3f)));
        Assert.False(room.World.Navigation.FindPath(new Vector3(40f, 0f, 0f), Vector3.Zero, path));
    }

    [Fact]
    public void Re_baking_an_area_sees_the_new_obstacles()
    {
        room.Bake();
        room.WallAlongX(0f, -10f, 6f);
        room.World.Navigation.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), path);
        // The wall is already standing, but the old grid does not know it and the path runs
        // straight through.
        Assert.Equal(2, path.Count);
        room.Bake();
        // Baking the same area again replaces its grid instead of adding another.
        Assert.Single(room.World.Navigation.Grids);
        room.World.Navigation.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), path);
        Assert.True(path.Count > 2);
    }

    [Fact]
    public void Repeated_searches_allocate_nothing()
    {
        room.WallAlongX(0f, -10f, 6f);
        room.Bake();
        var nav = room.World.Navigation;
        // The first search runs outside the measurement, so buffers it has to grow are not
        // counted.
        nav.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), path);
        Assert.Equal(0, AllocationProbe.BytesPerWindow(() =>
        {
            for (int i = 0; i < 20; i++) nav.FindPath(new Vector3(-5f + i * 0.1f, 0f, -5f), new Vector3(-5f, 0f, 5f), path);
        }));
    }

    /// <summary>
    /// Tests 101 points along the segment against the wall widened by the agent's radius. The 0.15
    /// taken off lets a path come slightly nearer than the full radius.
    /// </summary>
    private static void AssertClearOfWall(Vector3 a, Vector3 b, float radius)
    {
        // The wall spans x in [-10, 6] at z = 0 (0.2 thick).
        for (int s = 0; s <= 100; s++)
        {
            var p = Vector3.Lerp(a, b, s / 100f);
            bool beside = p.X < 6f + radius - 0.15f && MathF.Abs(p.Z) < 0.1f + radius - 0.15f;
            Assert.False(beside, $"segment {a} -> {b} passes the wall at {p}");
        }
    }

    /// <summary>
    /// Projects p onto the segment and clamps to its ends. For the origin and a segment from (-1,
    /// 0, 1) to (1, 0, 1), t is 2 / 4 = 0.5 and the distance 1. The 1e-6 keeps a segment of no
    /// length from dividing by zero; t is then 0.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
