using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Engine.Audio;

/// <summary>
/// The world's sound: a fixed pool of voices, the listener, master volume and the global pause, and the mixer the
/// device pulls from. Voices move on with real time (a time scale of 0 does not silence the game); only
/// <see cref="Paused"/> holds them. Beyond <see cref="VoiceLimit"/> the least important voices (highest
/// <see cref="AudioPlayer.Priority"/> number, then the oldest) go quiet but keep their place in time, so a looping
/// ambience comes back once a burst of effects is over.
/// </summary>
public sealed partial class AudioSystem : IFrameSystem, IDisposable
{
    public const int DefaultVoiceLimit = 24;

    /// <summary>Size of the voice pool; when every slot is taken a new sound replaces the least important one.</summary>
    public const int PoolSize = 64;

    private readonly GameClock clock;
    private readonly Log log;
    private readonly Voice[] voices = new Voice[PoolSize];
    private readonly List<AudioListener> listeners = new();
    private IAudioDevice device;
    private float masterVolume = 1f;
    private float preferredVolume = 1f, effectsVolume = 1f, ambienceVolume = 1f;
    private int voiceLimit = DefaultVoiceLimit;
    private long nextOrder;

    public AudioSystem(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        device = new SilentAudioDevice();
        device.Start(this);
    }

    /// <summary>Scales everything heard, 0 to 1 (the game's sound switch sets 0 or 1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Volume(value);
    }

    /// <summary>The player's master volume beneath <see cref="MasterVolume"/>, 0 to 1.</summary>
    public float PreferredVolume
    {
        get => preferredVolume;
        set => preferredVolume = Volume(value);
    }

    /// <summary>The player's volume of every sound that is not ambience, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Volume(value);
    }

    /// <summary>The player's volume of the sounds marked <see cref="AudioPlayer.Ambience"/>, 0 to 1.</summary>
    public float AmbienceVolume
    {
        get => ambienceVolume;
        set => ambienceVolume = Volume(value);
    }

    /// <summary>Global pause: every voice holds its position and the output is silent until released.</summary>
    public bool Paused { get; set; }

    /// <summary>How many voices are heard at once, 1 to <see cref="PoolSize"/>.</summary>
    public int VoiceLimit
    {
        get => voiceLimit;
        set => voiceLimit = Math.Clamp(value, 1, PoolSize);
    }

    /// <summary>The output. Setting null or a device without hardware falls back to a <see cref="SilentAudioDevice"/>.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            var next = value ?? new SilentAudioDevice();
            if (!next.IsAvailable)
            {
                log.Warning("No sound device available; sound is silent");
                next = new SilentAudioDevice();
            }
            if (ReferenceEquals(next, device)) return;
            device.Stop();
            device = next;
            device.Start(this);
        }
    }

    /// <summary>Output rate of the mixer in frames per second.</summary>
    public int SampleRate => device.SampleRate > 0 ? device.SampleRate : AudioClip.DefaultSampleRate;

    /// <summary>The listener spatial sounds are heard from: the most recently activated active one.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Voices playing or paused, audible or not.</summary>
    public int VoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].InUse) count++;
            return count;
        }
    }

    /// <summary>Voices that made it into the last mixed block (within the limit and not paused).</summary>
    public int AudibleVoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].InUse && voices[i].Audible) count++;
            return count;
        }
    }

    public void Step() => device.Update(clock.UnscaledDeltaTime);

    /// <summary>Plays a clip that belongs to no scene object (menu clicks): centred, never looping, and it outlives scene loads.</summary>
    public void PlayClip(AudioClip? clip, float volume = 1f, int priority = AudioPlayer.DefaultPriority)
    {
        int slot = StartVoice(null, clip, oneShot: true, priority);
        if (slot < 0) return;
        voices[slot].OwnVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Ends every voice at once.</summary>
    public void StopAll()
    {
        for (int i = 0; i < voices.Length; i++) if (voices[i].InUse) voices[i].Release();
    }

    public void Dispose()
    {
        StopAll();
        device.Stop();
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Takes a slot for a new voice; -1 when the clip is empty or every slot holds something more important.</summary>
    internal int StartVoice(AudioPlayer? player, AudioClip? clip, bool oneShot, int priority)
    {
        if (clip == null || clip.SampleCount == 0) return -1;
        int slot = FreeSlot(priority);
        if (slot < 0) return -1;
        var voice = voices[slot];
        if (voice.InUse) voice.Release();
        voice.InUse = true;
        voice.Player = player;
        voice.Clip = clip;
        voice.Position = 0;
        voice.VolumeScale = 1f;
        voice.OneShot = oneShot;
        voice.Paused = false;
        voice.OwnPriority = priority;
        voice.OwnVolume = 1f;
        voice.Order = ++nextOrder;
        voice.Audible = false;
        voice.HasLastGain = false;
        return slot;
    }

    internal Voice? VoiceAt(int slot, int generation)
    {
        if ((uint)slot >= (uint)voices.Length) return null;
        var voice = voices[slot];
        return voice.InUse && voice.Generation == generation ? voice : null;
    }

    internal int GenerationAt(int slot) => voices[slot].Generation;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the clips playing and not paused, with the place of the
    /// spatial ones; whether they are within the voice limit does not matter, so a caption does not flicker with it.
    /// </summary>
    public void CollectPlaying(List<PlayingSound> results)
    {
        results.Clear();
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.InUse || v.Paused || v.Clip == null) continue;
            var player = v.Player;
            if (player != null && (player.Mute || !player.Exists)) continue;
            bool spatial = player is { Spatial: true };
            results.Add(new PlayingSound(v.Clip, spatial, spatial ? player!.Transform.Position : Vector3.Zero));
        }
    }

    internal bool AnyPlaying(AudioPlayer player)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.InUse && !v.Paused && ReferenceEquals(v.Player, player)) return true;
        }
        return false;
    }

    internal void SetPaused(AudioPlayer player, bool paused)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].InUse && ReferenceEquals(voices[i].Player, player)) voices[i].Paused = paused;
    }

    internal void StopVoices(AudioPlayer player)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].InUse && ReferenceEquals(voices[i].Player, player)) voices[i].Release();
    }

    private int FreeSlot(int priority)
    {
        int weakest = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].InUse) return i;
            if (weakest < 0 || Outranks(voices[weakest], voices[i])) weakest = i;
        }
        // A new sound of equal importance wins over the oldest; a less important one is not started.
        return voices[weakest].Priority < priority ? -1 : weakest;
    }

    /// <summary>True when <paramref name="a"/> is more important than <paramref name="b"/>.</summary>
    private static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private static bool Outranks(Voice a, Voice b)
    {
        int pa = a.Priority, pb = b.Priority;
        if (pa != pb) return pa < pb;
        return a.Order > b.Order;
    }
}
