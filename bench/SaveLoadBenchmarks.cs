using BenchmarkDotNet.Attributes;
using SevenLocks.Engine.Hosting;
using SevenLocks.Game.State;

namespace SevenLocks.Bench;

/// <summary>
/// One save of the progress record and one reload (fresh record, file read, digest check), as every scene
/// start and every clue found does. The file lives in a fresh data folder of a world of its own.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        SaveLoad.Bind(world.App, world.Log);
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var folder = world.DataFolder;
        world.Dispose();
        SaveLoad.ResetForTests();
        SaveData.Instance = null;
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveProgress() => SaveLoad.SaveProgress();

    /// <summary>The save without the disk: the covered copy's text, its digest and the record's text.</summary>
    [Benchmark]
    public string DigestOnly() => SaveLoad.HashGenerator(SaveLoad.SaveObjectJSON());

    [Benchmark]
    public void Reload()
    {
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }
}
