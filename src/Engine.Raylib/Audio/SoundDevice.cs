using Raylib_cs;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Audio;

/// <summary>
/// The machine's sound output: a raylib audio stream topped up with the engine's mix once per frame. On a
/// machine without a sound card it is unavailable (one warning in the log) and the world stays on its
/// silent device.
/// </summary>
public sealed unsafe class SoundDevice : IAudioDevice, IDisposable
{
    // Frames per stream buffer: about 46 ms at 44.1 kHz, refilled every few frames.
    private const int BufferFrames = 2048;

    private readonly short[] buffer = new short[BufferFrames * 2];
    private AudioStream stream;
    private AudioSystem? system;
    private bool opened;

    private SoundDevice(bool ready) => IsAvailable = ready;

    public bool IsAvailable { get; }

    public int SampleRate => AudioClip.DefaultSampleRate;

    public static SoundDevice Open(Log log)
    {
        RL.InitAudioDevice();
        bool ready = RL.IsAudioDeviceReady();
        if (!ready) log.Warning("No sound device found; the game runs silent");
        return new SoundDevice(ready);
    }

    public void Start(AudioSystem mixer)
    {
        if (!IsAvailable || opened) return;
        system = mixer;
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.LoadAudioStream((uint)SampleRate, 16, 2);
        opened = RL.IsAudioStreamValid(stream);
        if (!opened) return;
        Fill();
        RL.PlayAudioStream(stream);
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (!opened) return;
        // Both halves of the stream may have drained after a long frame.
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(stream); i++) Fill();
    }

    public void Stop()
    {
        if (!opened) return;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        opened = false;
        system = null;
    }

    public void Dispose()
    {
        Stop();
        if (IsAvailable) RL.CloseAudioDevice();
    }

    private void Fill()
    {
        if (system == null) return;
        system.Mix(buffer.AsSpan());
        fixed (short* data = buffer) RL.UpdateAudioStream(stream, data, BufferFrames);
    }
}
