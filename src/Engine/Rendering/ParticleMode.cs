namespace SevenLocks.Engine.Rendering;

/// <summary>How a <see cref="ParticleEffect"/> emits.</summary>
public enum ParticleMode
{
    /// <summary>All of <see cref="ParticleEffect.Count"/> at once when played (a splash, a puff).</summary>
    Burst,

    /// <summary>A stream of <see cref="ParticleEffect.Rate"/> per second until stopped (blood from a tap, smoke).</summary>
    Pour,
}
