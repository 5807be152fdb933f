using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.State;

/// <summary>
/// The progress record. The current record is <see cref="Instance"/>, which every reload replaces, so nothing
/// may keep a reference to a record.
/// </summary>
/// <remarks>
/// The public instance fields below are the one list of the record's members: in declaration order they are
/// the members of the save file, their initialisers are the defaults, and <see cref="CoveredAttribute"/> marks
/// the ones the digest covers. The writer, the reader and the covered copy are all driven from these
/// declarations (see <c>SaveDataMembers</c>), so a new member is one line here and nothing else.
/// </remarks>
public sealed class SaveData
{
    public const int HouseCount = 7;
    public const int ClueCount = 10;

    /// <summary>The current record; empty until the first scene installs one.</summary>
    public static SaveData? Instance;

    [Covered] public int Level = 1;
    [Covered] public int Coins;

    /// <summary>Never filled or read; kept so the file keeps its shape.</summary>
    public SceneObject? BloodSplater;

    [Covered] public float GameTime = 2705f;
    public float ExtraTime = 905f;
    public float[] HouseFixedTime = [905f, 905f, 950f, 930f, 930f, 330f, 330f];
    [Covered] public float[] HouseTime = [605f, 305f, 950f, 930f, 930f, 330f, 330f];
    [Covered] public int SavedSessionStatus;
    [Covered] public bool InventoryInitialized;
    [Covered] public bool[] InventoryFound = new bool[ClueCount];
    [Covered] public int LetterCount = 1;
    [Covered] public bool SoundCheck = true;
    [Covered] public bool ModeSelected = true;
    [Covered] public string Modes = "Easy";
    [Covered] public int ModeIndexValue = 1;
    public string hashOfSaveData = "";
    public float timing;

    /// <summary>
    /// The covered copy of <paramref name="record"/>: the defaults, then its covered members, arrays copied so
    /// the copy never shares one with the record. An empty array or string in the record keeps the default.
    /// </summary>
    public static SaveData CoveredCopyOf(SaveData record)
    {
        var copy = new SaveData();
        SaveDataMembers.CopyCovered(record, copy);
        return copy;
    }
}
