using SevenLocks.Game.State;

namespace SevenLocks.Game.Items;

/// <summary>
/// The clue classes' shared access to their found flags in the current progress record. The record is
/// looked up at every use because each reload replaces it.
/// </summary>
internal static class ClueFlags
{
    /// <summary>The reload protocol: a fresh default record, then whatever the save file holds.</summary>
    public static void Reload()
    {
        SaveData.Instance = new SaveData();
        SaveLoad.LoadProgress();
    }

    public static bool IsFound(int index)
    {
        var flags = SaveData.Instance?.InventoryFound;
        return flags != null && (uint)index < (uint)flags.Length && flags[index];
    }

    public static void MarkFound(int index)
    {
        var record = SaveData.Instance;
        if (record == null || (uint)index >= SaveData.ClueCount) return;
        // A hand-made file may carry a short array; widen it rather than lose the clue.
        if (record.InventoryFound == null || record.InventoryFound.Length < SaveData.ClueCount)
        {
            var widened = new bool[SaveData.ClueCount];
            record.InventoryFound?.CopyTo(widened, 0);
            record.InventoryFound = widened;
        }
        record.InventoryFound[index] = true;
        SaveLoad.SaveProgress();
    }
}
