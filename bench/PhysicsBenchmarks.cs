/*
 * Two scene setups share one world field, and BenchmarkDotNet picks the setup by the benchmark
 * being run. The three ray cases step through the same prepared rays over the box grid, so their
 * times compare like with like. The two frame cases use the grid plus a distant drop zone, where
 * crates fall through trigger volumes onto a floor. For the falling case the crates are lifted
 * again before each iteration.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;

namespace SevenLocks.Bench;

/// <summary>
/// Ray casts among a grid of static boxes (the focus ray every frame), against a brute-force loop over the
/// same boxes' bounds; and a physics frame with 50 bodies and 200 trigger volumes in a scene of those boxes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    /// <summary>
    /// Must stay a power of two, because the ray cases wrap their counter with the mask RayCount -
    /// 1: with 64, call 64 gives 64 &amp; 63 = 0. The mask also keeps the index in range once the
    /// counter overflows to negative.
    /// </summary>
    private const int RayCount = 64;
    private readonly Vector3[] origins = new Vector3[RayCount];
    private readonly Vector3[] directions = new Vector3[RayCount];
    private World world = null!;
    private Bounds[] bounds = [];
    private readonly List<RigidBody> bodies = new();
    private int next;

    [Params(500, 10_000)]
    public int Boxes;

    [GlobalSetup(Targets = [nameof(Raycast), nameof(RaycastWithin4m), nameof(BruteForceBounds)])]
    public void SetupGrid()
    {
        world = new World();
        AddGrid();
        world.RunFrame(1f / 60f);
    }

    /// <summary>Boxes 1 m wide, 2 m apart, with rays from random points of the grid in random flat directions.</summary>
    private void AddGrid()
    {
        // Rounded up so that every box gets its own cell: 500 boxes give side 23, and box 499
        // lands in column 16, row 21, at x = 32, z = 42.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Boxes));
        bounds = new Bounds[Boxes];
        for (int i = 0; i < Boxes; i++)
        {
            var obj = world.CreateObject("Box");
            obj.Transform.Position = new Vector3(i % side * 2f, 0.5f, i / side * 2f);
            // Read after the position is set; the copy stays valid because nothing moves these
            // boxes later.
            bounds[i] = obj.Add(new BoxCollider()).WorldBounds;
        }
        // The fixed seed repeats the same rays in every run with the same box count.
        var random = new Random(7);
        float extent = side * 2f;
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3((float)random.NextDouble() * extent, 0.5f, (float)random.NextDouble() * extent);
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            directions[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
    }

    [GlobalSetup(Targets = [nameof(FrameWhileFalling), nameof(FrameSettled)])]
    public void SetupScene()
    {
        world = new World();
        AddGrid();
        // A drop zone away from the grid of boxes.
        var origin = new Vector3(-200f, 0f, -200f);
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = origin + new Vector3(0f, -0.5f, 0f);
        floor.Add(new BoxCollider { Size = new Vector3(100f, 1f, 100f) });
        for (int i = 0; i < 200; i++)
        {
            var zone = world.CreateObject("Zone");
            zone.Transform.Position = origin + new Vector3(i % 20 * 4f - 40f, 1f, i / 20 * 4f - 20f);
            zone.Add(new BoxCollider { Size = new Vector3(3f, 2f, 3f), IsTrigger = true });
        }
        for (int i = 0; i < 50; i++)
        {
            var crate = world.CreateObject("Crate");
            crate.Transform.Position = origin + new Vector3(i % 10 * 3f - 15f, 2f + i / 10, i / 10 * 3f - 8f);
            crate.Add(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            bodies.Add(crate.Add(new RigidBody()));
        }
        // Five simulated seconds for the crates to come down from 2 to 6 m before FrameSettled is
        // measured.
        for (int i = 0; i < 300; i++) world.RunFrame(1f / 60f);
    }


    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public float Raycast()
    {
        int i = next++ & (RayCount - 1);
        return world.Physics.Raycast(origins[i], directions[i], out var hit) ? hit.Distance : -1f;
    }

    [Benchmark]
    public float RaycastWithin4m()
    {
        int i = next++ & (RayCount - 1);
        return world.Physics.Raycast(origins[i], directions[i], out var hit, 4f) ? hit.Distance : -1f;
    }

    [Benchmark]
    public float BruteForceBounds()
    {
        int i = next++ & (RayCount - 1);
        var origin = origins[i];
        // The rays are flat, so Y becomes infinity. As the origin height lies between a box's
        // bottom and top, the Y slab then spans minus to plus infinity and never limits the hit.
        var inverse = Vector3.One / directions[i];
        float nearest = float.PositiveInfinity;
        foreach (ref readonly var box in bounds.AsSpan())
        {
            var t1 = (box.Min - origin) * inverse;
            var t2 = (box.Max - origin) * inverse;
            var near = Vector3.Min(t1, t2);
            var far = Vector3.Max(t1, t2);
            float enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
            float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
            // A box behind the origin (enter -3, exit -2) fails against 0; an origin inside a box
            // counts as distance 0.
            if (exit >= MathF.Max(enter, 0f) && enter < nearest) nearest = MathF.Max(enter, 0f);
        }
        return nearest;
    }

    [IterationSetup(Target = nameof(FrameWhileFalling))]
    public void Lift()
    {
        // Every iteration starts from the drop, so the measured frames are the busy ones.
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Transform.Position = new Vector3(-200f, 0f, -200f) + new Vector3(i % 10 * 3f - 15f, 4f + i / 10, i / 10 * 3f - 8f);
            // Without this the speed from the previous fall would carry into the next iteration.
            bodies[i].Velocity = Vector3.Zero;
        }
        world.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Must equal the loop count below, so that the reported time is per frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 30)]
    public void FrameWhileFalling()
    {
        for (int i = 0; i < 30; i++) world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void FrameSettled() => world.RunFrame(1f / 60f);
}
