using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Audio;

/// <summary>
/// Plays clips from its object. With <see cref="PlayOnActivate"/> (on by default) the object's active flag is the
/// sound's switch: it starts when the object becomes active and stops when it becomes inactive. Volume, pitch,
/// mute, loop and pose are read live while the clip plays.
/// </summary>
public sealed class AudioPlayer : Component
{
    public const int HighestPriority = 0;
    public const int DefaultPriority = 128;
    public const int LowestPriority = 256;
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private float volume = 1f;
    private int priority = DefaultPriority;
    private int mainSlot = -1;
    private int mainGeneration;

    /// <summary>The clip <see cref="Play"/> plays; changing it does not affect what is already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also shifts the pitch (clamped to 0.05..4 when mixed).</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Counts as ambience (rooms, weather, music) for the player's volumes; otherwise as an effect.</summary>
    public bool Ambience { get; set; }

    /// <summary>0 (most important) to 256 (least); past the voice limit the least important are not heard.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Math.Clamp(value, HighestPriority, LowestPriority);
    }

    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Heard from the world's <see cref="AudioListener"/>: quieter with distance and panned to its side.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance up to which a spatial sound is heard at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Distance at which a spatial sound has faded to silence.</summary>
    public float MaxDistance { get; set; } = 30f;

    /// <summary>Silences the player while its clips keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>True while any clip of this player runs and is not paused (the global pause does not count).</summary>
    public bool IsPlaying => IsActive && World.Audio.AnyPlaying(this);

    public bool IsPaused => MainVoice()?.Paused ?? false;

    /// <summary>Position of the main clip in seconds; 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            var voice = MainVoice();
            return voice?.Clip == null ? 0f : (float)(voice.Position / voice.Clip.SampleRate);
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning (again, if it was playing or paused).</summary>
    public void Play()
    {
        if (!IsActive || Clip == null) return;
        var audio = World.Audio;
        var voice = MainVoice();
        if (voice != null && ReferenceEquals(voice.Clip, Clip))
        {
            voice.Position = 0;
            voice.Paused = false;
            return;
        }
        if (voice != null) voice.Release();
        mainSlot = audio.StartVoice(this, Clip, oneShot: false, priority);
        if (mainSlot >= 0) mainGeneration = audio.GenerationAt(mainSlot);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this player is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActive || clip == null) return;
        var audio = World.Audio;
        int slot = audio.StartVoice(this, clip, oneShot: true, priority);
        if (slot >= 0) audio.VoiceAt(slot, audio.GenerationAt(slot))!.VolumeScale = float.IsNaN(volumeScale) ? 0f : MathF.Max(volumeScale, 0f);
    }

    /// <summary>Ends the main clip and every one-shot of this player.</summary>
    public void Stop()
    {
        mainSlot = -1;
        if (OwnerAttached) World.Audio.StopVoices(this);
    }

    /// <summary>Holds every clip of this player where it is, until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsActive) World.Audio.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (IsActive) World.Audio.SetPaused(this, false);
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCopied(Component original) => mainSlot = -1;

    private Voice? MainVoice() => mainSlot < 0 || !IsActive ? null : World.Audio.VoiceAt(mainSlot, mainGeneration);
}
