namespace SevenLocks.Engine.Audio;

/// <summary>One clip being played: a slot of the mixer's fixed pool, reused when the clip ends.</summary>
internal sealed class Voice
{
    public bool InUse;

    /// <summary>Bumped whenever the slot is freed, so a player's stale handle to a reused slot reads as ended.</summary>
    public int Generation;

    /// <summary>The player whose volume, pitch, priority and pose drive this voice; null for a loose UI sound.</summary>
    public AudioPlayer? Player;

    public AudioClip? Clip;

    /// <summary>Read position in clip samples (fractional: pitch resamples).</summary>
    public double Position;

    public float VolumeScale = 1f;
    public bool OneShot;
    public bool Paused;

    /// <summary>Priority and volume of a voice without a player.</summary>
    public int OwnPriority = AudioPlayer.DefaultPriority;

    public float OwnVolume = 1f;

    /// <summary>Start order, newest highest: among equal priorities the newest sound is kept audible.</summary>
    public long Order;

    public bool Audible;

    // Gains of the previous block: each block ramps from them, so volume and pan changes never click.
    public float LastLeft;
    public float LastRight;
    public bool HasLastGain;

    public int Priority => Player?.Priority ?? OwnPriority;

    public bool Loops => !OneShot && Player != null && Player.Loop;

    public void Release()
    {
        InUse = false;
        Player = null;
        Clip = null;
        Paused = false;
        Audible = false;
        HasLastGain = false;
        Generation++;
    }
}
