using SevenLocks.Engine.Hosting;
using SevenLocks.Game.State;

namespace SevenLocks;

/// <summary>Writes a new progress record that has reached a given house, for starting or replaying there.</summary>
internal static class FreshRecord
{
    public static void At(WorldOptions options, int house)
    {
        using var world = new World(options with { LogToConsole = false });
        SaveLoad.Bind(world.App, world.Log);
        SaveData.Instance = new SaveData { Level = house };
        SaveLoad.SaveProgress();
        SaveData.Instance = null;
        // The world above is gone; left bound, the game would read its first record through it before its own
        // scene binds, and a replay of the run (which has no such world) would start differently.
        SaveLoad.Unbind();
    }
}
