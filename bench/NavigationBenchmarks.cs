using System.Numerics;
using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;

namespace SevenLocks.Bench;

/// <summary>
/// A* across a 200 x 200 cell grid (50 m square at 0.25 m): corner to corner over open floor with a few pillars
/// (the usual case), through a maze of walls that opens nearly every cell (the worst case), through one wall's
/// gap, and the bake itself.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private static readonly Bounds Area = new(new Vector3(-25f, -0.5f, -25f), new Vector3(25f, 0.5f, 25f));

    private readonly List<Vector3> path = new(64);
    private World world = null!;
    private World open = null!;
    private NavigationWorld navigation = null!;
    private NavigationWorld openNavigation = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        Solid(new Vector3(0f, -0.1f, 0f), new Vector3(50f, 0.2f, 50f));
        // Walls across the square, alternately open at the east and the west end.
        for (int i = 0; i < 9; i++)
        {
            float z = -20f + i * 5f;
            float x = i % 2 == 0 ? -3f : 3f;
            Solid(new Vector3(x, 1.5f, z), new Vector3(44f, 3f, 0.2f));
        }
        navigation = world.Navigation;
        navigation.Bake(Area);

        open = new World();
        Solid(open, new Vector3(0f, -0.1f, 0f), new Vector3(50f, 0.2f, 50f));
        for (int i = 0; i < 5; i++) Solid(open, new Vector3(-12f + i * 6f, 1.5f, 12f - i * 6f), new Vector3(2f, 3f, 2f));
        openNavigation = open.Navigation;
        openNavigation.Bake(Area);
    }

    [Benchmark]
    public int CornerToCornerOverOpenFloor() =>
        openNavigation.FindPath(new Vector3(-24f, 0f, -24f), new Vector3(24f, 0f, 24f), path) ? path.Count : 0;

    [Benchmark]
    public int CornerToCornerThroughTheMaze() =>
        navigation.FindPath(new Vector3(-24f, 0f, -24f), new Vector3(24f, 0f, 24f), path) ? path.Count : 0;

    [Benchmark]
    public int AcrossOneWall() =>
        navigation.FindPath(new Vector3(-20f, 0f, -17f), new Vector3(-20f, 0f, -13f), path) ? path.Count : 0;

    [Benchmark]
    public int Bake() => navigation.Bake(Area).WalkableCount;

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        open.Dispose();
    }

    private void Solid(Vector3 center, Vector3 size) => Solid(world, center, size);

    private static void Solid(World target, Vector3 center, Vector3 size) => GameBench.Block(target, null, "Solid", center, size);
}
