using SevenLocks.Engine.Hosting;
using SevenLocks.Game.State;

namespace SevenLocks;

/// <summary>
/// Saves the progress as fast as it can, each save different from the last, so that a test can kill the
/// process at random moments and then check what the next start finds.
/// </summary>
internal static class SaveStress
{
    // A harness that dies without killing its child must not leave it saving forever.
    private const int MaxSaves = 200_000;

    public const string ReadyLine = "saving";

    public static int Run(WorldOptions options)
    {
        using var world = new World(options with { LogToFile = false });
        SaveLoad.Bind(world.App, world.Log);
        SaveLoad.LoadProgress();
        var record = SaveData.Instance ??= new SaveData();
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();
        for (int i = 0; i < MaxSaves; i++)
        {
            record.Coins++;
            SaveLoad.SaveProgress();
        }
        return 0;
    }
}
