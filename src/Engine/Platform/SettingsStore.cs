/*
 * Keeps typed settings in memory and mirrors them to a JSON file. The constructor loads the file
 * once; after that, reads come from the dictionary alone, and a setter that changes something
 * updates the dictionary and then rewrites the entire file. Each key holds one value together with
 * its kind, and a getter answers only for the kind that was stored. The stale flag links loading
 * and saving: it is raised when the file could not be used or written, and makes a later setter or
 * delete write even without a change.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// The stored settings: ints, floats and strings by key, kept in one JSON file. Every change is
/// written through at once (atomically), since changes are rare and a value must never be lost.
/// Never throws: a bad file reads as empty, a failed write keeps the values in memory.
/// </summary>
public sealed class SettingsStore
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        // A stray NaN or infinity must not make the whole file unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string filePath;
    private readonly Log log;
    /// <summary>
    /// Keys are case-sensitive and shared by all kinds, so SetFloat on a key that held an int
    /// replaces the int.
    /// </summary>
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    // True while the file does not hold what memory holds (bad file read, or a write failed),
    // so the next change rewrites it even if that change alone would be a no-op.
    private bool fileStale;

    public SettingsStore(string filePath, Log log)
    {
        this.filePath = filePath;
        this.log = log;
        Load();
    }

    public string FilePath => filePath;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var value) ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new SettingValue(SettingKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new SettingValue(SettingKind.Float, 0, value, null));

    public void SetString(string key, string value) =>
        Set(key, new SettingValue(SettingKind.String, 0, 0f, value ?? string.Empty));

    /// <summary>
    /// True for a value of any kind, so GetInt can still return its default for a key that exists.
    /// </summary>
    public bool HasKey(string key) => key is not null && values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key is null)
        {
            return;
        }

        if (values.Remove(key) || fileStale)
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        // Kinds are not converted: after SetInt("a", 1), GetFloat("a") yields the caller's
        // default, not 1.
        if (key is not null && values.TryGetValue(key, out value) && value.Kind == kind)
        {
            return true;
        }

        value = default;
        return false;
    }

    private void Set(string key, SettingValue value)
    {
        if (key is null)
        {
            log.Error("A setting without a key was not stored");
            return;
        }

        // Equality covers kind and value, so 1 stored as an int and then as a float counts as a
        // change. NaN equals NaN here, unlike with ==, so storing it again does not rewrite the
        // file.
        if (values.TryGetValue(key, out var old) && old.Equals(value) && !fileStale)
        {
            return;
        }

        values[key] = value;
        Save();
    }

    private void Load()
    {
        switch (TextFileReader.Read(filePath, out var text, out var reason))
        {
            case FileReadOutcome.Missing:
                // Having no file is a normal empty start, not a stale one: deleting an absent key
                // then creates no file.
                return;
            case FileReadOutcome.Unreadable:
                log.Warning($"Settings file {filePath} could not be read, starting with empty settings: {reason}");
                fileStale = true;
                return;
        }

        SettingsDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<SettingsDocument>(text, JsonOptions);
        }
        catch (JsonException)
        {
            document = null;
        }

        if (document is null || !Fill(document))
        {
            // Fill may have stored some entries before it met a null string; clearing them keeps a
            // damaged file from loading in part.
            values.Clear();
            fileStale = true;
            log.Warning($"Settings file {filePath} is damaged, starting with empty settings");
        }
    }

    /// <summary>
    /// False rejects the whole document. A missing section counts as empty, and a key found in
    /// several sections keeps the last one read: strings over floats over ints.
    /// </summary>
    private bool Fill(SettingsDocument document)
    {
        foreach (var (key, value) in document.Ints ?? [])
        {
            values[key] = new SettingValue(SettingKind.Int, value, 0f, null);
        }

        foreach (var (key, value) in document.Floats ?? [])
        {
            values[key] = new SettingValue(SettingKind.Float, 0, value, null);
        }

        foreach (var (key, value) in document.Strings ?? [])
        {
            if (value is null)
            {
                return false;
            }

            values[key] = new SettingValue(SettingKind.String, 0, 0f, value);
        }

        return true;
    }

    private void Save()
    {
        var document = new SettingsDocument { Ints = [], Floats = [], Strings = [] };
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case SettingKind.Int:
                    document.Ints[key] = value.Int;
                    break;
                case SettingKind.Float:
                    document.Floats[key] = value.Float;
                    break;
                default:
                    document.Strings[key] = value.String;
                    break;
            }
        }

        try
        {
            AtomicFile.WriteAllText(filePath, JsonSerializer.Serialize(document, JsonOptions));
            // Reached only once the write has returned; after a failure the flag stays up, so
            // storing the same value again retries instead of returning early in Set.
            fileStale = false;
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            fileStale = true;
            log.Error($"Could not save settings to {filePath}: {exception.Message}");
        }
    }

    private static bool IsFileFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private enum SettingKind
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// Only the field named by Kind carries data; the others get fixed fillers, so the generated
    /// equality depends on the kind and its value alone.
    /// </summary>
    private readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? String);
}
