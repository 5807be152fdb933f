using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Audio;

/// <summary>
/// The machine's sound output: a raylib audio stream that raylib's audio thread feeds from a lock-free queue,
/// which the frame thread tops up with the engine's mix once per frame. The frame thread never takes raylib's
/// audio lock, which a busy audio thread (a device that drains faster than real time, such as ALSA's null
/// device) can hold for milliseconds at a time. On a machine without a sound card it is unavailable (one
/// warning in the log) and the world stays on its silent device.
/// </summary>
public sealed unsafe class SoundDevice : IAudioDevice, IDisposable
{
    // Frames kept queued for the audio thread: about 46 ms at 44.1 kHz, enough to ride out a slow frame.
    private const int TargetQueuedFrames = 2048;
    private const int RingFrames = 8192;
    private const int ChunkFrames = 1024;
    // Raylib's audio callback carries no user data, and there is one sound output per process.
    private static volatile PcmRing? feeding;

    private readonly short[] chunk = new short[ChunkFrames * 2];
    private readonly PcmRing ring = new(RingFrames);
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
        stream = RL.LoadAudioStream((uint)SampleRate, 16, 2);
        opened = RL.IsAudioStreamValid(stream);
        if (!opened) return;
        ring.Clear();
        TopUp(TargetQueuedFrames);
        feeding = ring;
        RL.SetAudioStreamCallback(stream, &Pull);
        RL.PlayAudioStream(stream);
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (!opened) return;
        // A device that drains faster than real time would otherwise have the mixer run flat out: never mix
        // more than about twice the frame's real duration.
        int budget = (int)(Math.Clamp(unscaledDeltaSeconds, 0f, 0.25f) * SampleRate * 2f) + 64;
        TopUp(Math.Min(TargetQueuedFrames - ring.Queued, budget));
    }

    public void Stop()
    {
        if (!opened) return;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        if (ReferenceEquals(feeding, ring)) feeding = null;
        opened = false;
        system = null;
    }

    public void Dispose()
    {
        Stop();
        if (IsAvailable) RL.CloseAudioDevice();
    }

    private void TopUp(int frames)
    {
        if (system == null) return;
        frames = Math.Min(frames, ring.Free);
        while (frames > 0)
        {
            int n = Math.Min(frames, ChunkFrames);
            var block = chunk.AsSpan(0, n * 2);
            system.Mix(block);
            ring.Write(block);
            frames -= n;
        }
    }

    // Runs on raylib's audio thread, inside its audio lock: copy what is queued and nothing else.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames * 2);
        var source = feeding;
        if (source == null) output.Clear();
        else source.Read(output);
    }
}
