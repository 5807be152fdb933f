using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Platform;

/// <summary>
/// The player's own choices of look, sound and display, kept apart from the game's stored settings (which a new
/// game clears). Every setter keeps its value inside the allowed range, so what the game reads is always usable;
/// each change that alters a value bumps <see cref="Revision"/>, which is how the engine and the backend notice it.
/// </summary>
public sealed class Preferences
{
    public const float MinGamma = 0.5f, MaxGamma = 2f, DefaultGamma = 1f;
    public const float MinSensitivity = 0.1f, MaxSensitivity = 3f;
    public const float MinFieldOfView = 60f, MaxFieldOfView = 100f, DefaultFieldOfView = 65f;
    public const int MinWidth = 640, MinHeight = 360, MaxWidth = 7680, MaxHeight = 4320;
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>Frame rates the cap may be set to; 0 follows the screen's refresh rate.</summary>
    public static readonly int[] FrameRateCaps = [0, 30, 60, 120, 144, 240];

    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;

    private float gamma = DefaultGamma;
    private float mouseSensitivity = 1f;
    private bool invertY;
    private float gamepadLookSensitivity = 1f;
    private float fieldOfView = DefaultFieldOfView;
    private float masterVolume = 1f, effectsVolume = 1f, ambienceVolume = 1f;
    private bool fullscreen;
    private int windowWidth = DefaultWidth, windowHeight = DefaultHeight;
    private bool vsync = true;
    private int frameRateCap;
    private float renderScale = 1f;
    private bool captions;
    private bool alwaysTouchControls;

    private int ownRevision;

    /// <summary>Goes up with every change of a value, the key bindings' included.</summary>
    public int Revision => ownRevision + Keys.Revision;

    /// <summary>The key of each action.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>Brightness as a gamma: 1 is the picture as made, more lifts the dark tones, less deepens them.</summary>
    public float Gamma { get => gamma; set => Set(ref gamma, Clamp(value, MinGamma, MaxGamma, DefaultGamma)); }

    /// <summary>Scales the mouse look (1 is the game's own feel).</summary>
    public float MouseSensitivity { get => mouseSensitivity; set => Set(ref mouseSensitivity, Clamp(value, MinSensitivity, MaxSensitivity, 1f)); }

    public bool InvertY { get => invertY; set => Set(ref invertY, value); }

    /// <summary>Scales the right stick's look (1 is the game's own feel).</summary>
    public float GamepadLookSensitivity { get => gamepadLookSensitivity; set => Set(ref gamepadLookSensitivity, Clamp(value, MinSensitivity, MaxSensitivity, 1f)); }

    /// <summary>Vertical field of view of the player's eyes in degrees.</summary>
    public float FieldOfView { get => fieldOfView; set => Set(ref fieldOfView, Clamp(value, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView)); }

    /// <summary>0 to 1, beneath the menu's sound switch: the switch silences, this sets how loud "on" is.</summary>
    public float MasterVolume { get => masterVolume; set => Set(ref masterVolume, Clamp(value, 0f, 1f, 1f)); }

    public float EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Clamp(value, 0f, 1f, 1f)); }

    public float AmbienceVolume { get => ambienceVolume; set => Set(ref ambienceVolume, Clamp(value, 0f, 1f, 1f)); }

    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    /// <summary>Size of the window's drawing area while windowed.</summary>
    public int WindowWidth { get => windowWidth; set => Set(ref windowWidth, Math.Clamp(value, MinWidth, MaxWidth)); }

    public int WindowHeight { get => windowHeight; set => Set(ref windowHeight, Math.Clamp(value, MinHeight, MaxHeight)); }

    public bool VSync { get => vsync; set => Set(ref vsync, value); }

    /// <summary>One of <see cref="FrameRateCaps"/>; 0 follows the screen. Another value takes the nearest cap.</summary>
    public int FrameRateCap { get => frameRateCap; set => Set(ref frameRateCap, NearestCap(value)); }

    /// <summary>Share of the window's resolution the 3D view is drawn at, 0.5 to 1 (the interface stays sharp).</summary>
    public float RenderScale { get => renderScale; set => Set(ref renderScale, Clamp(value, MinRenderScale, MaxRenderScale, 1f)); }

    /// <summary>Shows a caption for the sounds that matter.</summary>
    public bool Captions { get => captions; set => Set(ref captions, value); }

    /// <summary>Keeps the large touch controls even while the mouse, keyboard or a gamepad are in use.</summary>
    public bool AlwaysTouchControls { get => alwaysTouchControls; set => Set(ref alwaysTouchControls, value); }

    /// <summary>Sets the window's size in one change.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
    }

    /// <summary>Puts every value back to its default.</summary>
    public void Reset() => CopyFrom(new Preferences());

    public void CopyFrom(Preferences other)
    {
        Gamma = other.Gamma;
        MouseSensitivity = other.MouseSensitivity;
        InvertY = other.InvertY;
        GamepadLookSensitivity = other.GamepadLookSensitivity;
        FieldOfView = other.FieldOfView;
        MasterVolume = other.MasterVolume;
        EffectsVolume = other.EffectsVolume;
        AmbienceVolume = other.AmbienceVolume;
        Fullscreen = other.Fullscreen;
        SetWindowSize(other.WindowWidth, other.WindowHeight);
        VSync = other.VSync;
        FrameRateCap = other.FrameRateCap;
        RenderScale = other.RenderScale;
        Captions = other.Captions;
        AlwaysTouchControls = other.AlwaysTouchControls;
        Keys.CopyFrom(other.Keys);
    }

    /// <summary>The cap nearest to <paramref name="value"/> (0 and below follow the screen).</summary>
    public static int NearestCap(int value)
    {
        if (value <= 0) return 0;
        int best = FrameRateCaps[1];
        for (int i = 1; i < FrameRateCaps.Length; i++)
        {
            if (Math.Abs(FrameRateCaps[i] - value) < Math.Abs(best - value)) best = FrameRateCaps[i];
        }
        return best;
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ownRevision++;
    }
}
