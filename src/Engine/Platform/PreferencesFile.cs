/*
 * Turns preferences into indented JSON and back, driven by one table in which each entry holds a
 * property's name, its writer and its reader. Load goes from the app services' text through Read,
 * which looks up each property in that table and hands the "keys" object to ReadKeys; Save runs
 * the same table through Write and passes the text on. Problems travel back as a list of strings,
 * so Read needs no log and only Load decides to warn. Nothing is kept between calls.
 */
using System.Text;
using System.Text.Json;
using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// Reads and writes <see cref="Preferences"/> as <see cref="FileName"/> in the data folder, through the app services
/// (so the write is atomic). A value that is damaged (wrong type, out of range) or unknown keeps its default, and
/// all such problems of one read are reported in a single warning; a file that is not JSON at all reads as the
/// defaults, also with one warning. Never throws.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.json";
    private const string KeysName = "keys";

    /// <summary>
    /// Write follows this order, while Read finds entries by name, so the order in a file does not
    /// matter. Renaming an entry makes the old name in saved files unknown, and the player's value
    /// falls back to its default.
    /// </summary>
    private static readonly PreferenceField[] Fields =
    [
        Number("gamma", p => p.Gamma, (p, v) => p.Gamma = v, Preferences.MinGamma, Preferences.MaxGamma),
        Number("mouseSensitivity", p => p.MouseSensitivity, (p, v) => p.MouseSensitivity = v, Preferences.MinSensitivity, Preferences.MaxSensitivity),
        Flag("invertY", p => p.InvertY, (p, v) => p.InvertY = v),
        Number("gamepadLookSensitivity", p => p.GamepadLookSensitivity, (p, v) => p.GamepadLookSensitivity = v, Preferences.MinSensitivity, Preferences.MaxSensitivity),
        Number("fieldOfView", p => p.FieldOfView, (p, v) => p.FieldOfView = v, Preferences.MinFieldOfView, Preferences.MaxFieldOfView),
        Number("masterVolume", p => p.MasterVolume, (p, v) => p.MasterVolume = v, 0f, 1f),
        Number("effectsVolume", p => p.EffectsVolume, (p, v) => p.EffectsVolume = v, 0f, 1f),
        Number("ambienceVolume", p => p.AmbienceVolume, (p, v) => p.AmbienceVolume = v, 0f, 1f),
        Flag("fullscreen", p => p.Fullscreen, (p, v) => p.Fullscreen = v),
        Whole("windowWidth", p => p.WindowWidth, (p, v) => p.WindowWidth = v, Preferences.MinWidth, Preferences.MaxWidth),
        Whole("windowHeight", p => p.WindowHeight, (p, v) => p.WindowHeight = v, Preferences.MinHeight, Preferences.MaxHeight),
        Flag("vsync", p => p.VSync, (p, v) => p.VSync = v),
        new("frameRateCap", (p, w) => w.WriteNumber("frameRateCap", p.FrameRateCap), (p, e) =>
        {
            // Only an exact cap is accepted. The setter would quietly move 100 to 120, the nearest
            // cap, and the odd value would go unreported.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int cap) || Array.IndexOf(Preferences.FrameRateCaps, cap) < 0) return false;
            p.FrameRateCap = cap;
            return true;
        }),
        Number("renderScale", p => p.RenderScale, (p, v) => p.RenderScale = v, Preferences.MinRenderScale, Preferences.MaxRenderScale),
        Flag("captions", p => p.Captions, (p, v) => p.Captions = v),
        Flag("alwaysTouchControls", p => p.AlwaysTouchControls, (p, v) => p.AlwaysTouchControls = v),
    ];

    /// <summary>The preferences in the data folder, or the defaults when there is no file yet.</summary>
    public static Preferences Load(IAppServices app, Log log)
    {
        var preferences = new Preferences();
        // Asked first because ReadAllText gives null for a missing file as well as an unreadable
        // one, and a first run without a file deserves no warning.
        if (!app.FileExists(FileName)) return preferences;
        var text = app.ReadAllText(FileName);
        if (text == null)
        {
            log.Warning($"The preferences in {FileName} could not be read; the defaults are used");
            return preferences;
        }
        var problems = Read(text, preferences);
        if (problems.Count > 0)
            log.Warning($"The preferences in {FileName} had values that could not be used, so they keep their defaults: {string.Join(", ", problems)}");
        return preferences;
    }

    /// <summary>Writes the preferences atomically; false (and an error logged by the app services) on failure.</summary>
    public static bool Save(IAppServices app, Preferences preferences) => app.WriteAllText(FileName, Write(preferences));

    /// <summary>The file's text for these preferences.</summary>
    public static string Write(Preferences preferences)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed at the end of this block, which flushes its last bytes into the
        // buffer; taking the buffer's contents any earlier could cut the text short.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var field in Fields) field.Write(preferences, writer);
            writer.WriteStartObject(KeysName);
            foreach (var action in KeyBindings.Actions)
            {
                // Action and key are stored by their enum names, so renaming a member of either
                // enum orphans the bindings in saved files.
                if (KeyBindings.IsRebindable(action)) writer.WriteString(action.ToString(), preferences.Keys.KeyOf(action).ToString());
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Fills <paramref name="preferences"/> from the text; returns what could not be used (empty if all was fine).</summary>
    public static List<string> Read(string text, Preferences preferences)
    {
        // Whatever the text leaves out or gets wrong stays as the caller passed it in, so defaults
        // result only from a fresh object, as in Load.
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            // The parser's default options refuse comments and trailing commas, so one stray comma
            // in a hand-edited file rejects the whole file, not just one value.
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            problems.Add("the file is not valid JSON");
            return problems;
        }
        // The elements read below point into the document's memory, so all reading happens before
        // it is disposed; the problems list keeps only strings.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the file does not hold an object");
                return problems;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Name == KeysName)
                {
                    ReadKeys(property.Value, preferences.Keys, problems);
                    continue;
                }
                // The match is exact, case included: "Gamma" is reported as unknown. A name given
                // twice is applied twice, so its last usable value stands.
                var field = Array.Find(Fields, f => f.Name == property.Name);
                if (field == null) problems.Add($"unknown '{property.Name}'");
                else if (!field.Read(preferences, property.Value)) problems.Add($"'{property.Name}' = {Shorten(property.Value.GetRawText())}");
            }
        }
        return problems;
    }

    // Two rounds, so a key freed by one entry can be taken by an entry before it ("use": "F" with "pickUp": "Q").
    private static void ReadKeys(JsonElement keys, KeyBindings bindings, List<string> problems)
    {
        if (keys.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"'{KeysName}' is not an object");
            return;
        }
        var waiting = new List<(string Name, GameAction Action, Key Key)>();
        foreach (var entry in keys.EnumerateObject())
        {
            // Enum.TryParse also takes numbers, hence the IsDefined checks, and a key written as
            // digits is refused even if its number is defined. Once both names pass, a key held by
            // another action waits for the second round, and a binding that still differs after
            // Rebind is reported as not allowed.
            if (!Enum.TryParse<GameAction>(entry.Name, out var action) || !Enum.IsDefined(action) || !KeyBindings.IsRebindable(action))
                problems.Add($"unknown key action '{entry.Name}'");
            else if (entry.Value.ValueKind != JsonValueKind.String || !Enum.TryParse<Key>(entry.Value.GetString(), out var key)
                     || !Enum.IsDefined(key) || int.TryParse(entry.Value.GetString(), out _))
                problems.Add($"'{entry.Name}' = {Shorten(entry.Value.GetRawText())}");
            else if (bindings.Rebind(action, key) == RebindOutcome.TakenByAnother) waiting.Add((entry.Name, action, key));
            else if (bindings.KeyOf(action) != key) problems.Add($"'{entry.Name}' = {key} (a key no action may have)");
        }
        // By now the entries that could move have given up their old keys. A key still held is
        // reported with the action that has it.
        foreach (var (name, action, key) in waiting)
        {
            if (bindings.Rebind(action, key) == RebindOutcome.TakenByAnother) problems.Add($"'{name}' = {key} (already used for {bindings.ActionOf(key)})");
        }
    }

    /// <summary>
    /// Keeps a long string or nested array from flooding the single warning: 30 characters become
    /// the first 24 plus three dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 24 ? raw : raw[..24] + "...";

    /// <summary>
    /// Rounding to three decimals hides the float's widening to double: 0.7 is written as 0.7, not
    /// 0.699999988.
    /// </summary>
    private static PreferenceField Number(string name, Func<Preferences, float> get, Action<Preferences, float> set, float min, float max) =>
        new(name, (p, w) => w.WriteNumber(name, Math.Round(get(p), 3)), (p, e) =>
        {
            // Refused here rather than left to the setter, which would clamp without a word: a
            // gamma of 5 is reported and ignored, not turned into 2.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double value) || !double.IsFinite(value) || value < min || value > max) return false;
            set(p, (float)value);
            return true;
        });

    private static PreferenceField Whole(string name, Func<Preferences, int> get, Action<Preferences, int> set, int min, int max) =>
        new(name, (p, w) => w.WriteNumber(name, get(p)), (p, e) =>
        {
            // TryGetInt32 fails on a fraction such as 1280.5 and on a number too large for an int,
            // so neither is rounded or wrapped.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int value) || value < min || value > max) return false;
            set(p, value);
            return true;
        });

    private static PreferenceField Flag(string name, Func<Preferences, bool> get, Action<Preferences, bool> set) =>
        new(name, (p, w) => w.WriteBoolean(name, get(p)), (p, e) =>
        {
            // JSON has separate kinds for true and false, and GetBoolean throws on others, so 1 or
            // "true" in quotes must be turned away first.
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            set(p, e.GetBoolean());
            return true;
        });

    /// <summary>
    /// Read must return false before setting anything, since Read's caller reports the value as
    /// unused.
    /// </summary>
    private sealed record PreferenceField(string Name, Action<Preferences, Utf8JsonWriter> Write, Func<Preferences, JsonElement, bool> Read);
}
