using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Bench;

/// <summary>
/// The inventory's start: one reload of the progress record, then one more per clue, eleven in all,
/// against a save file that already exists (the usual case after the first run).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InventoryBenchmarks
{
    private World world = null!;
    private InventoryManager inventory = null!;

    [GlobalSetup]
    public void Setup()
    {
        // No log sinks: the lines the loads write would otherwise pile up over the run.
        world = new World();
        SaveData.Instance = null;
        SaveLoad.Bind(world.App, world.Log);
        inventory = world.CreateObject("Inventory").Add(new InventoryManager());
        world.RunFrame(1f / 60f);
    }

    [Benchmark]
    public int StartWithElevenLoads()
    {
        inventory.items.Clear();
        inventory.StartInventory();
        return inventory.items.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var folder = world.DataFolder;
        world.Dispose();
        SaveData.Instance = null;
        SaveLoad.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }
}
