namespace SevenLocks.Engine.Audio;

/// <summary>
/// Where the mixed sound goes. The device pulls interleaved stereo frames from <see cref="AudioSystem.Mix(Span{float})"/>
/// (or its 16-bit twin) on the frame thread, from <see cref="Update"/>, as fast as the hardware drains them: a
/// streaming backend tops up its buffers there. Playback position therefore follows what the device consumed.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound hardware; the system then falls back to <see cref="SilentAudioDevice"/>.</summary>
    bool IsAvailable { get; }

    /// <summary>Output rate in frames per second; the mixer resamples every clip to it.</summary>
    int SampleRate { get; }

    /// <summary>Opens the output; <paramref name="system"/> is the mixer to pull from until <see cref="Stop"/>.</summary>
    void Start(AudioSystem system);

    /// <summary>Called once per frame in the audio phase with the frame's real duration.</summary>
    void Update(float unscaledDeltaSeconds);

    void Stop();
}
