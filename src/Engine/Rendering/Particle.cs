using System.Numerics;

namespace SevenLocks.Engine.Rendering;

/// <summary>One live particle, in world space; the backend draws it as a billboard of <see cref="Size"/> and <see cref="Color"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Rgba Color;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
}
