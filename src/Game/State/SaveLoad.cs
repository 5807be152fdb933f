using System.Buffers;
using System.Text;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.State;

/// <summary>
/// Saves and loads the current progress record (<see cref="SaveData.Instance"/>) in "SavedGame.json" in the
/// data folder, guarded by a SHA-256 digest over the covered members. A file that fails the check, is
/// not JSON or holds wrong types in covered members resets the progress; a damaged member the digest does
/// not cover only takes its default. A file that cannot be read or written is logged as an error and the
/// game goes on with the record in memory; a file that could not be read is moved aside before it is
/// first written over.
/// </summary>
public static class SaveLoad
{
    public const string FileName = "SavedGame.json";
    public const string ModificationWarning = "Save file modification detected, Resetting your progress !";
    public const string LoadedPrefix = "Game Load Successful --> ";
    public const string CreatedPrefix = "New Game Creation Successful --> ";
    public const string ReadFailedPrefix = "Save file could not be read, playing on with the progress in memory --> ";
    public const string WriteFailedPrefix = "Progress could not be saved, it will be tried again at the next save --> ";
    public const string RepairedPrefix = "Save file member could not be read, it keeps its default --> ";
    public const string UnreadableSuffix = ".unreadable";
    public const string MovedAsidePrefix = "The save file that could not be read is kept as --> ";
    public const string MoveAsideFailedPrefix = "The save file that could not be read could not be moved aside, progress is not saved over it --> ";

    private static IAppServices? app;
    private static Log? log;

    // The text this process last wrote to the file, and the file's stamp right after. Some callers save every
    // frame with nothing changed (the carried water can marks its clue each frame); writing the same bytes again
    // would flush the disk each time. The stamp tells whether the file is still that one: anything else that
    // changed or replaced it must be written over by the next save.
    private static string? lastWrittenText;
    private static FileStamp? lastWrittenStamp;

    // The save file this process failed to read: its progress may only be out of reach for the moment, so it
    // is moved aside rather than written over.
    private static string? unreadablePath;

    private static readonly List<string> Repaired = [];

    /// <summary>The platform the file lives on; each world binds itself when it starts a game scene.</summary>
    public static void Bind(IAppServices services, Log worldLog)
    {
        app = services;
        log = worldLog;
        Forget();
    }

    public static bool IsBound => app != null;

    /// <summary>Lets go of a platform whose world has ended, so nothing saves through it afterwards.</summary>
    public static void Unbind()
    {
        app = null;
        log = null;
        Forget();
    }

    /// <summary>Forgets the bound platform (tests).</summary>
    public static void ResetForTests()
    {
        app = null;
        log = null;
        Forget();
    }

    public static string GetSavePath() => app == null ? FileName : Path.Combine(app.DataFolder, FileName);

    /// <summary>The covered copy of the current record: its digest-covered fields, defaults elsewhere.</summary>
    public static SaveData SaveObjectCreator() => SaveData.CoveredCopyOf(Current());

    /// <summary>The text the digest of the current record is taken over.</summary>
    public static string SaveObjectJSON() => SaveDataJson.ToText(SaveObjectCreator());

    /// <summary>SHA-256 of the UTF-8 bytes of <paramref name="saveContent"/> as 64 lowercase hex digits.</summary>
    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(saveContent ?? "")));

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
        if (string.Equals(text, lastWrittenText, StringComparison.Ordinal) &&
            lastWrittenStamp is { } written && app.Stamp(path) == written)
        {
            return;
        }

        if (!MoveUnreadableAside(app, path))
        {
            return;
        }

        if (app.WriteAllText(path, text))
        {
            lastWrittenText = text;
            lastWrittenStamp = app.Stamp(path);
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
            unreadablePath = path;
            log?.Error(ReadFailedPrefix + path);
            return;
        }

        unreadablePath = null;
        var record = Current();
        Repaired.Clear();
        if (!SaveDataJson.TryFill(record, text, Repaired) ||
            !string.Equals(DigestOfCoveredCopy(), record.hashOfSaveData, StringComparison.Ordinal))
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            SaveProgress();
            log?.Warning(ModificationWarning);
        }
        else
        {
            foreach (var name in Repaired)
            {
                log?.Warning(RepairedPrefix + name);
            }
        }

        log?.Info(LoadedPrefix + path);
    }

    public static void DeleteProgress()
    {
        var path = GetSavePath();
        lastWrittenText = null;

        // Deleting is a deliberate reset: a file that could not be read is not kept from it.
        unreadablePath = null;
        if (app != null && app.FileExists(path))
        {
            app.DeleteFile(path);
        }
    }

    // True if the save may write over the file: it is not one this process failed to read, or that file is gone
    // or now kept beside it (one copy, replacing an earlier one).
    private static bool MoveUnreadableAside(IAppServices files, string path)
    {
        if (unreadablePath != path)
        {
            return true;
        }

        if (files.FileExists(path))
        {
            var aside = path + UnreadableSuffix;
            if (!files.MoveFile(path, aside))
            {
                log?.Error(MoveAsideFailedPrefix + path);
                return false;
            }

            log?.Warning(MovedAsidePrefix + aside);
        }

        unreadablePath = null;
        return true;
    }

    private static void Forget()
    {
        lastWrittenText = null;
        lastWrittenStamp = null;
        unreadablePath = null;
    }

    // Hashes the writer's UTF-8 bytes directly: the same bytes HashGenerator would encode the text to.
    private static string DigestOfCoveredCopy()
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        SaveDataJson.Write(SaveObjectCreator(), buffer);
        return Convert.ToHexStringLower(Sha256.HashData(buffer.WrittenSpan));
    }

    // Callers install a record before saving or loading; one is made rather than failing if they did not.
    private static SaveData Current() => SaveData.Instance ??= new SaveData();
}
