using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.state;

/// <summary>
/// Saves and loads the current progress record (<see cref="SaveData.Instance"/>) in "SavedGame.json" in the
/// data folder, guarded by a SHA-256 digest over the fields that matter. A file that fails the check, is
/// not JSON or holds wrong member types resets the progress; a file that cannot be read or written is
/// logged as an error and the game goes on with the record in memory.
/// </summary>
public static class SaveLoad
{
    public const string FileName = "SavedGame.json";
    public const string ModificationWarning = "Save file modification detected, Resetting your progress !";
    public const string LoadedPrefix = "Game Load Successful --> ";
    public const string CreatedPrefix = "New Game Creation Successful --> ";
    public const string ReadFailedPrefix = "Save file could not be read, playing on with the progress in memory --> ";
    public const string WriteFailedPrefix = "Progress could not be saved, it will be tried again at the next save --> ";

    private static IAppServices? app;
    private static Log? log;

    // The text this process last wrote to the file. Some callers save every frame with nothing changed (the
    // carried water can marks its clue each frame); writing the same bytes again would flush the disk each time.
    private static string? lastWrittenText;

    /// <summary>The platform the file lives on; each world binds itself when it starts a game scene.</summary>
    public static void Bind(IAppServices services, Log worldLog)
    {
        app = services;
        log = worldLog;
        lastWrittenText = null;
    }

    public static bool IsBound => app != null;

    /// <summary>Forgets the bound platform (tests).</summary>
    public static void ResetForTests()
    {
        app = null;
        log = null;
        lastWrittenText = null;
    }

    public static string GetSavePath() => app == null ? FileName : Path.Combine(app.DataFolder, FileName);

    /// <summary>The covered copy of the current record: its digest-covered fields, defaults elsewhere.</summary>
    public static SaveData SaveObjectCreator()
    {
        var r = Current();
        return new SaveData(
            r.Level,
            r.Coins,
            r.GameTime,
            r.HouseTime,
            r.SavedSessionStatus,
            r.InventoryFound,
            r.LetterCount,
            r.InventoryInitialized,
            r.SoundCheck,
            r.ModeSelected,
            r.Modes,
            r.ModeIndexValue);
    }

    /// <summary>The text the digest of the current record is taken over.</summary>
    public static string SaveObjectJSON() => SaveDataJson.ToText(SaveObjectCreator());

    /// <summary>SHA-256 of the UTF-8 bytes of <paramref name="saveContent"/> as 64 lowercase hex digits.</summary>
    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(saveContent ?? "")));

    public static void SaveProgress()
    {
        var record = Current();
        record.hashOfSaveData = DigestOfCoveredCopy();
        if (app == null)
        {
            return;
        }

        var path = GetSavePath();
        var text = SaveDataJson.ToText(record);
        if (string.Equals(text, lastWrittenText, StringComparison.Ordinal) && app.FileExists(path))
        {
            return;
        }

        if (app.WriteAllText(path, text))
        {
            lastWrittenText = text;
        }
        else
        {
            lastWrittenText = null;
            log?.Error(WriteFailedPrefix + path);
        }
    }

    public static void LoadProgress()
    {
        if (app == null)
        {
            Current();
            return;
        }

        var path = GetSavePath();
        if (!app.FileExists(path))
        {
            log?.Info(CreatedPrefix + path);
            SaveProgress();
            return;
        }

        // Whatever is on disk now is what the next save compares against, not what this process wrote.
        lastWrittenText = null;
        var text = app.ReadAllText(path);
        if (text == null)
        {
            // Resetting here would throw away progress that is only out of reach for the moment.
            log?.Error(ReadFailedPrefix + path);
            return;
        }

        var record = Current();
        if (!SaveDataJson.TryFill(record, text) ||
            !string.Equals(DigestOfCoveredCopy(), record.hashOfSaveData, StringComparison.Ordinal))
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            SaveProgress();
            log?.Warning(ModificationWarning);
        }

        log?.Info(LoadedPrefix + path);
    }

    public static void DeleteProgress()
    {
        var path = GetSavePath();
        lastWrittenText = null;
        if (app != null && app.FileExists(path))
        {
            app.DeleteFile(path);
        }
    }

    // Hashes the writer's UTF-8 bytes directly: the same bytes HashGenerator would encode the text to.
    private static string DigestOfCoveredCopy()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        SaveDataJson.Write(SaveObjectCreator(), buffer);
        return Convert.ToHexStringLower(SHA256.HashData(buffer.WrittenSpan));
    }

    // Callers install a record before saving or loading; one is made rather than failing if they did not.
    private static SaveData Current() => SaveData.Instance ??= new SaveData();
}
