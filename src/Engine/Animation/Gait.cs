using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Animation;

/// <summary>
/// Keeps a figure's feet in step with however it is moved (a navigation agent, a path follower, a script): plays
/// the <see cref="ClipAnimation"/>'s walk clip while its object travels over the ground and the idle clip while it
/// stands, the walk quickening with the speed. It reads the speed from how far the object went since the last frame.
/// </summary>
public sealed class Gait : Component
{
    private ClipAnimation? clips;
    private Vector3 last;
    private bool placed;

    public string WalkClip { get; set; } = "Walk";
    public string IdleClip { get; set; } = "Idle";

    /// <summary>Metres per second at which the walk clip plays at its own pace.</summary>
    public float StrideSpeed { get; set; } = 1f;

    /// <summary>Slower than this (metres per second) the figure counts as standing.</summary>
    public float StandingSpeed { get; set; } = 0.05f;

    public float BlendSeconds { get; set; } = 0.2f;

    /// <summary>The ground speed measured last frame, in metres per second.</summary>
    public float Speed { get; private set; }

    public bool Walking { get; private set; }

    protected internal override void OnActivate()
    {
        clips = GetComponent<ClipAnimation>();
        placed = false;
        Speed = 0f;
    }

    protected internal override void OnFrame()
    {
        float dt = World.Clock.DeltaTime;
        if (dt <= 0f || clips == null) return;
        var position = Transform.Position;
        var step = position - last;
        last = position;
        Speed = placed ? MathF.Sqrt(step.X * step.X + step.Z * step.Z) / dt : 0f;
        placed = true;
        Walking = Speed > StandingSpeed;
        clips.CrossFade(Walking ? WalkClip : IdleClip, BlendSeconds);
        // A stride played too slow or too fast looks like skating or scrabbling.
        clips.Speed = Walking && StrideSpeed > 0f ? Math.Clamp(Speed / StrideSpeed, 0.4f, 2.5f) : 1f;
    }
}
