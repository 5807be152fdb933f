using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// Emits particles from its object along <see cref="Direction"/> (local, widened by <see cref="Spread"/>) that fall
/// under <see cref="Gravity"/> and grow or shrink and change colour over their <see cref="Lifetime"/>. With
/// <see cref="PlayOnActivate"/> (on by default) switching the object on plays it. Particles live in world space
/// in a buffer sized once when played, so frames allocate nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    public const int MaxCount = 10_000;

    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private int capacity;
    private bool emitting;
    private float emittedFor;
    private float pending;

    public ParticleMode Mode { get; set; } = ParticleMode.Burst;

    /// <summary>Particles of one burst; for a pour, the most alive at once.</summary>
    public int Count { get; set; } = 30;

    /// <summary>Particles per second of a pour.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds a pour lasts; 0 pours until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Launch speed in units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Each particle's speed is cut by up to this fraction at random (0 = all alike).</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    /// <summary>Half-angle in degrees of the cone particles leave in.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Emission direction in the object's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    public float StartSize { get; set; } = 0.08f;
    public float EndSize { get; set; } = 0.04f;
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Colour at the end of a particle's life; fading alpha to 0 lets it vanish softly.</summary>
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>The particles give light (flames, sparks): they add to what is behind them instead of covering it.</summary>
    public bool Glows { get; set; }

    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || alive > 0;

    public bool IsEmitting => emitting;

    public int AliveCount => alive;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Starts afresh: a burst fires all its particles now, a pour begins streaming.</summary>
    public void Play()
    {
        if (!IsActive) return;
        capacity = Math.Clamp(Count, 0, MaxCount);
        if (particles.Length < capacity) particles = new Particle[capacity];
        alive = 0;
        emittedFor = 0f;
        pending = 0f;
        emitting = Mode == ParticleMode.Pour;
        if (Mode == ParticleMode.Burst) Emit(capacity);
    }

    /// <summary>Ends emission; particles in the air live out their lifetime.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    internal void Simulate(float dt)
    {
        float lifetime = MathF.Max(Lifetime, 1e-3f);
        var fall = new Vector3(0f, -Gravity, 0f);
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= lifetime)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            // Exact for constant acceleration, so the frame rate does not change a particle's arc.
            p.Position += p.Velocity * dt + fall * (0.5f * dt * dt);
            p.Velocity += fall * dt;
            float t = p.Age / lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Rgba.Lerp(Color, EndColor, t);
        }
        if (!emitting) return;
        pending += MathF.Max(Rate, 0f) * dt;
        int due = (int)pending;
        pending -= due;
        Emit(due);
        emittedFor += dt;
        if (Duration > 0f && emittedFor >= Duration) emitting = false;
    }

    protected internal override void OnActivate()
    {
        World.Particles.Add(this);
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate()
    {
        emitting = false;
        alive = 0;
        World.Particles.Remove(this);
    }

    protected internal override void OnCopied(Component original)
    {
        particles = Array.Empty<Particle>();
        alive = 0;
        capacity = 0;
        emitting = false;
    }

    private void Emit(int count)
    {
        count = Math.Min(count, capacity - alive);
        if (count <= 0) return;
        var random = World.Particles.Random;
        var origin = Transform.Position;
        var axis = Transform.TransformDirection(Direction);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        Basis(axis, out var u, out var v);
        float cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * (MathF.PI / 180f));
        for (int n = 0; n < count; n++)
        {
            // Uniform over the cone's cap: cos(angle) uniform between cos(spread) and 1.
            float cos = 1f - random.Value * (1f - cosSpread);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float turn = random.Value * 2f * MathF.PI;
            var direction = axis * cos + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * sin;
            float speed = Speed * (1f - Math.Clamp(SpeedVariation, 0f, 1f) * random.Value);
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = direction * speed,
                Size = StartSize,
                Color = Color,
                Age = 0f,
            };
        }
    }

    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(axis, helper));
        v = Vector3.Cross(axis, u);
    }
}
