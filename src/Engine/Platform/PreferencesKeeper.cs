using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// Hands each change of the <see cref="Preferences"/> to the engine the frame it is made (look to the input, volumes
/// to the audio, brightness to the render settings) and writes the file once the values have rested for <see cref="SaveDelay"/> seconds of real time,
/// so dragging a slider does not rewrite the file every frame. The display values are the backend's to apply.
/// </summary>
public sealed class PreferencesKeeper : IFrameSystem, IDisposable
{
    /// <summary>Real seconds a change waits for the next before it is written.</summary>
    public const float SaveDelay = 0.5f;

    private readonly Preferences preferences;
    private readonly IAppServices app;
    private readonly GameClock clock;
    private readonly InputState input;
    private readonly AudioSystem audio;
    private readonly RenderSettings rendering;
    private int appliedRevision = -1;
    private int savedRevision;
    private double changedAt;

    public PreferencesKeeper(Preferences preferences, IAppServices app, GameClock clock, InputState input, AudioSystem audio, RenderSettings rendering)
    {
        this.preferences = preferences;
        this.app = app;
        this.clock = clock;
        this.input = input;
        this.audio = audio;
        this.rendering = rendering;
        savedRevision = preferences.Revision;
        Apply();
    }

    /// <summary>True while a change has not been written yet.</summary>
    public bool Unsaved => savedRevision != preferences.Revision;

    public void Step()
    {
        if (appliedRevision != preferences.Revision)
        {
            Apply();
            changedAt = clock.UnscaledTime;
        }
        if (Unsaved && clock.UnscaledTime - changedAt >= SaveDelay) SaveNow();
    }

    /// <summary>Writes the file now if anything changed since the last write.</summary>
    public void SaveNow()
    {
        if (!Unsaved) return;
        // A failed write is logged by the app services; the values stay in use and the next change tries again.
        PreferencesFile.Save(app, preferences);
        savedRevision = preferences.Revision;
    }

    public void Dispose() => SaveNow();

    private void Apply()
    {
        appliedRevision = preferences.Revision;
        input.MouseLookScale = preferences.MouseSensitivity;
        input.StickLookScale = preferences.GamepadLookSensitivity;
        input.InvertLookY = preferences.InvertY;
        input.Bindings = preferences.Keys;
        audio.PreferredVolume = preferences.MasterVolume;
        audio.EffectsVolume = preferences.EffectsVolume;
        audio.AmbienceVolume = preferences.AmbienceVolume;
        rendering.Gamma = preferences.Gamma;
    }
}
