using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.state;

/// <summary>
/// The progress record. Field order is the member order of the save file; the current record is
/// <see cref="Instance"/>, which every reload replaces, so nothing may keep a reference to a record.
/// </summary>
public sealed class SaveData
{
    public const int HouseCount = 7;
    public const int ClueCount = 10;

    /// <summary>The current record; empty until the first scene installs one.</summary>
    public static SaveData? Instance;

    public int Level = 1;
    public int Coins;

    /// <summary>Never filled or read; kept so the file keeps its shape.</summary>
    public SceneObject? BloodSplater;

    public float GameTime = 2705f;
    public float ExtraTime = 905f;
    public float[] HouseFixedTime = [905f, 905f, 950f, 930f, 930f, 330f, 330f];
    public float[] HouseTime = [605f, 305f, 950f, 930f, 930f, 330f, 330f];
    public int SavedSessionStatus;
    public bool InventoryInitialized;
    public bool[] InventoryFound = new bool[ClueCount];
    public int LetterCount = 1;
    public bool SoundCheck = true;
    public bool ModeSelected = true;
    public string Modes = "Easy";
    public int ModeIndexValue = 1;
    public string hashOfSaveData = "";
    public float timing;

    public SaveData()
    {
    }

    /// <summary>A record with the defaults and then the fields the digest covers taken from the arguments.</summary>
    public SaveData(
        int levels,
        int coins,
        float gameTime,
        float[] houseTime,
        int savedSessionStatus,
        bool[] inventoryFound,
        int letterCount,
        bool inventoryInitialized,
        bool soundCheck,
        bool modeSelected,
        string modes,
        int modeIndexValue)
    {
        Level = levels;
        Coins = coins;
        GameTime = gameTime;
        // Copies, so a covered copy never shares arrays with the record it was made from.
        HouseTime = (float[])(houseTime ?? HouseTime).Clone();
        SavedSessionStatus = savedSessionStatus;
        InventoryFound = (bool[])(inventoryFound ?? InventoryFound).Clone();
        LetterCount = letterCount;
        InventoryInitialized = inventoryInitialized;
        SoundCheck = soundCheck;
        ModeSelected = modeSelected;
        Modes = modes ?? Modes;
        ModeIndexValue = modeIndexValue;
    }
}
