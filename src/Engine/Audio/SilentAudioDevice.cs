namespace SevenLocks.Engine.Audio;

/// <summary>
/// The device for tests and machines without sound: it plays nothing but moves every voice on by the frame's
/// real time, so clips end (and <see cref="AudioPlayer.IsPlaying"/> turns false) when they would have been heard to.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private AudioSystem? system;
    private double pendingFrames;

    public bool IsAvailable => true;
    public int SampleRate => AudioClip.DefaultSampleRate;

    public void Start(AudioSystem audio)
    {
        system = audio;
        pendingFrames = 0;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (system == null || !(unscaledDeltaSeconds > 0f)) return;
        // Carry the fraction so 60 Hz frames add up to exactly the rate over a second.
        pendingFrames += unscaledDeltaSeconds * (double)SampleRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        system.Advance(frames);
    }

    public void Stop() => system = null;
}
