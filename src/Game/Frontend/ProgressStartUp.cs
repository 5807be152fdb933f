using SevenLocks.Engine.Hosting;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Frontend;

/// <summary>What every scene that can be the first to run does: bind the save file and load the progress once per process.</summary>
public static class ProgressStartUp
{
    /// <summary>True if this call loaded the progress (the game state had not been set up yet).</summary>
    public static bool Run(World world)
    {
        SaveLoad.Bind(world.App, world.Log);
        GameManager.Instance.Bind(world);
        if (GameManager.Instance.Initialized)
        {
            return false;
        }

        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
        return true;
    }
}
