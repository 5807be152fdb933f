/*
 * Checks that player preferences take effect in the engine, are saved after a pause and come back
 * at the next start. Each headless host builds a world on the same temporary folder, so a second
 * host plays the part of a restart. A change goes from Preferences to the engine and, once the
 * values have rested for the keeper's SaveDelay, to the preferences file. Other tests start from a
 * damaged file, or reset a Preferences object with no host at all.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private HeadlessHost Host() => new(new WorldOptions { DataFolder = folder.Path });

    /// <summary>Each setting: how to change it, what it reads back as, and where the engine shows it applied (null: the backend's).</summary>
    public static TheoryData<string, Action<Preferences>, Func<Preferences, object>, object, Func<World, object>?> Settings() => new()
    {
        { "gamma", p => p.Gamma = 1.6f, p => p.Gamma, 1.6f, w => w.Rendering.Gamma },
        { "mouse sensitivity", p => p.MouseSensitivity = 2.5f, p => p.MouseSensitivity, 2.5f, w => w.Input.MouseLookScale },
        { "invert y", p => p.InvertY = true, p => p.InvertY, true, w => w.Input.InvertLookY },
        { "gamepad look", p => p.GamepadLookSensitivity = 0.4f, p => p.GamepadLookSensitivity, 0.4f, w => w.Input.StickLookScale },
        { "field of view", p => p.FieldOfView = 90f, p => p.FieldOfView, 90f, null },
        { "field of view clamped", p => p.FieldOfView = 130f, p => p.FieldOfView, 100f, null },
        { "master volume", p => p.MasterVolume = 0.3f, p => p.MasterVolume, 0.3f, w => w.Audio.PreferredVolume },
        { "effects volume", p => p.EffectsVolume = 0.2f, p => p.EffectsVolume, 0.2f, w => w.Audio.EffectsVolume },
        { "ambience volume", p => p.AmbienceVolume = 0f, p => p.AmbienceVolume, 0f, w => w.Audio.AmbienceVolume },
        { "fullscreen", p => p.Fullscreen = true, p => p.Fullscreen, true, null },
        { "window size", p => p.SetWindowSize(1600, 900), p => (p.WindowWidth, p.WindowHeight), (1600, 900), null },
        { "vsync", p => p.VSync = false, p => p.VSync, false, null },
        { "frame rate cap", p => p.FrameRateCap = 144, p => p.FrameRateCap, 144, null },
        { "frame rate cap to the nearest", p => p.FrameRateCap = 100, p => p.FrameRateCap, 120, null },
        { "render scale", p => p.RenderScale = 0.75f, p => p.RenderScale, 0.75f, null },
        { "captions", p => p.Captions = true, p => p.Captions, true, null },
    };

    /// <summary>
    /// Expected is the value read back, which can differ from the one assigned: a field of view of
    /// 130 is clamped to 100, and a frame rate cap of 100 moves to 120.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void ASettingIsAppliedAtOnceAndKeptForTheNextStart(string name, Action<Preferences> change,
        Func<Preferences, object> read, object expected, Func<World, object>? applied)
    {
        // The first host is gone before the second starts, so the value can only have travelled
        // through the file.
        using (var host = Host())
        {
            change(host.World.Preferences);
            host.Step();
            Assert.Equal(expected, read(host.World.Preferences));
            if (applied != null) Assert.Equal(expected, applied(host.World));
            // Steps a little past the delay, so that rounding in the frame times cannot leave the
            // save just short of due.
            host.StepSeconds(PreferencesKeeper.SaveDelay + 0.05f);
            // Checked while the host is still alive: the save must come from the delay and not
            // from shutting down.
            Assert.False(host.World.PreferencesKeeper.Unsaved, name);
        }

        using var again = Host();
        Assert.Equal(expected, read(again.World.Preferences));
        if (applied != null) Assert.Equal(expected, applied(again.World));
        // What the keeper wrote must also pass its own reading checks without a warning.
        Assert.Equal(0, again.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void TheFileIsWrittenOnlyOnceTheValuesRestAndNotIntoTheGameSettings()
    {
        using var host = Host();
        var preferences = host.World.Preferences;
        // The volume changes every frame and ends at 19 / 20 = 0.95, the value looked for in the
        // file below.
        for (int i = 0; i < 20; i++)
        {
            preferences.MasterVolume = i / 20f; // a slider being dragged
            host.Step();
        }
        // The values have not rested yet, so there must be no file at all.
        Assert.False(File.Exists(folder.File(PreferencesFile.FileName)));
        host.StepSeconds(PreferencesKeeper.SaveDelay + 0.05f);
        Assert.True(File.Exists(folder.File(PreferencesFile.FileName)));
        Assert.Contains("\"masterVolume\": 0.95", File.ReadAllText(folder.File(PreferencesFile.FileName)));

        host.World.Settings.DeleteAll(); // a new game clears the stored settings, not the preferences
        // Opened while the first host is still running; its world knows the volume only from the
        // file.
        using var next = Host();
        Assert.Equal(0.95f, next.World.Preferences.MasterVolume, 3);
        Assert.DoesNotContain(folder.Entries(), AtomicFile.IsTemporaryName);
    }

    /// <summary>
    /// Values out of range in the file are refused, not adjusted as the setters do: 240 gives the
    /// default field of view and not 100, and a cap of 75 gives 0. Several bad values share one
    /// warning, and a number does not pass for a boolean.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 1, "not valid JSON")]
    [InlineData("[1, 2]", 1, "does not hold an object")]
    [InlineData("", 1, "not valid JSON")]
    [InlineData("""{ "gamma": "bright" }""", 1, "'gamma'")]
    [InlineData("""{ "fieldOfView": 240, "vsync": 1 }""", 1, "'fieldOfView' = 240, 'vsync' = 1")]
    [InlineData("""{ "frameRateCap": 75, "windowWidth": 10 }""", 1, "'frameRateCap' = 75, 'windowWidth' = 10")]
    [InlineData("""{ "colourBlind": true, "gamma": 1.2 }""", 1, "unknown 'colourBlind'")]
    [InlineData("""{ "gamma": 1.2, "captions": true }""", 0, "")]
    public void DamagedOrUnknownValuesKeepTheirDefaultsWithOneWarning(string text, int warnings, string named)
    {
        // Has to be in place before the host is built, so that the world finds it at its start.
        File.WriteAllText(folder.File(PreferencesFile.FileName), text);

        using var host = Host();
        var preferences = host.World.Preferences;
        // Several frames, so a warning repeated per frame would push the count past one.
        host.Step(3);

        Assert.Equal(warnings, host.Log.Count(LogLevel.Warning));
        if (warnings > 0) Assert.Contains(named, host.Log.Entries.First(e => e.Level == LogLevel.Warning).Message);
        Assert.Equal(Preferences.DefaultFieldOfView, preferences.FieldOfView);
        Assert.True(preferences.VSync);
        Assert.Equal(0, preferences.FrameRateCap);
        Assert.Equal(Preferences.DefaultWidth, preferences.WindowWidth);
        // A good gamma survives next to an unknown key: one bad entry does not discard the rest of
        // the file.
        Assert.Equal(text.Contains("1.2") ? 1.2f : Preferences.DefaultGamma, preferences.Gamma, 3);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void ResetPutsEveryValueBack()
    {
        var preferences = new Preferences { Gamma = 2f, InvertY = true, FieldOfView = 80f, Captions = true, FrameRateCap = 30 };
        // Read after the initializer, whose own assignments may already have raised it.
        int before = preferences.Revision;
        preferences.Reset();
        // Comparing the written text covers every value the file holds, so a newly saved
        // preference is checked here without a change to the test.
        Assert.Equal(PreferencesFile.Write(new Preferences()), PreferencesFile.Write(preferences));
        // Without a higher revision, code that compares revisions could not notice the reset.
        Assert.True(preferences.Revision > before);
    }
}
