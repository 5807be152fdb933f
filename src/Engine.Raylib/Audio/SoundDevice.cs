using SevenLocks.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Audio;

/// <summary>
/// The machine's sound output through raylib. On a machine without a sound card it stays silent: one warning
/// in the log, and every call does nothing.
/// </summary>
public sealed class SoundDevice : IDisposable
{
    private SoundDevice(bool ready) => IsReady = ready;

    /// <summary>True when a sound card was opened; false means silence.</summary>
    public bool IsReady { get; }

    public static SoundDevice Open(Log log)
    {
        RL.InitAudioDevice();
        bool ready = RL.IsAudioDeviceReady();
        if (!ready) log.Warning("No sound device found; the game runs silent");
        return new SoundDevice(ready);
    }

    public void Dispose()
    {
        if (IsReady) RL.CloseAudioDevice();
    }
}
