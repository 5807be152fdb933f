using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Threats;

/// <summary>
/// The ghost girl leads the way: at each of her companion points she waits until the player comes near (or has
/// gone on past her), then walks on to the next, from the road to the door and in to where the house's first task
/// waits, where she turns to face it. What stops a walker does not stop her: shut out by a closed door, a blocked
/// doorway, or where the street's walking ground ends and the house's begins, she fades away once the player is by
/// her and comes back on the other side.
/// </summary>
public sealed class GirlGuide : Component
{
    /// <summary>The player this near her sends her on.</summary>
    public const float LeadDistance = 3.5f;

    /// <summary>Standing this near a point she is there.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>Stopped this near a point on the same walking ground (furniture in the way), she is there too.</summary>
    public const float CloseEnough = 1f;

    /// <summary>Seconds she takes to fade out of sight as she passes through, and as long again to come back.</summary>
    public const float FadeSeconds = 0.5f;

    private const float TurnDegreesPerSecond = 120f;

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<float> opacities = new();
    private float fade = -1f;
    private Vector3 passTo;

    /// <summary>Her companion points in order: the same as her house's, which <see cref="CompanionMovement"/> walks her to.</summary>
    public SceneObject?[] Points = [];

    /// <summary>What she turns to face at the last point: the house's first task.</summary>
    public SceneObject? Task;

    private CompanionMovement? companion;
    private NavAgent? agent;
    private SceneObject? player;

    /// <summary>The point she is at or heading for.</summary>
    public int Target { get; private set; }

    protected override void OnActivate()
    {
        companion = GetComponent<CompanionMovement>();
        agent = GetComponent<NavAgent>();
        // Her companion sends her to the first point as the house wakes.
        Target = 0;
        renderers.Clear();
        opacities.Clear();
        Object.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers) opacities.Add(renderer.Opacity);
        if (fade >= 0f) Fade(1f);
        fade = -1f;
    }

    protected override void OnStart() => player = World.FindComponent<Interact>()?.Object;

    protected override void OnFrame()
    {
        if (fade >= 0f)
        {
            PassThrough();
            return;
        }
        if (agent == null || companion == null || agent.HasPath || !player.Alive() || !TryGetPoint(Target, out var point)) return;
        var here = Transform.Position;
        var playerAt = player!.Transform.Position;
        bool last = !TryGetPoint(Target + 1, out var next);
        float gap = Flat(here - point);
        var ground = World.Navigation;
        bool arrived = gap <= ArriveDistance || (gap <= CloseEnough && ReferenceEquals(ground.GridAt(here), ground.GridAt(point)));
        if (arrived && last)
        {
            FaceTask();
            return;
        }
        bool near = Flat(playerAt - here) <= LeadDistance;
        bool passed = !last && Flat(playerAt - next) < Flat(here - next);
        if (!near && !passed) return;
        if (!arrived)
        {
            passTo = point;
            fade = 0f;
            return;
        }
        Target++;
        companion.ChangePosition(Target);
    }

    /// <summary>Fades out where she stands, moves through to the point unseen, and fades in there.</summary>
    private void PassThrough()
    {
        float before = fade;
        fade += World.Clock.DeltaTime;
        if (before < FadeSeconds && fade >= FadeSeconds) agent?.Warp(passTo);
        if (fade >= 2f * FadeSeconds)
        {
            fade = -1f;
            Fade(1f);
            return;
        }
        Fade(MathF.Abs(1f - fade / FadeSeconds));
    }

    private void Fade(float share)
    {
        for (int i = 0; i < renderers.Count && i < opacities.Count; i++) renderers[i].Opacity = opacities[i] * share;
    }

    private void FaceTask()
    {
        if (!Task.Alive()) return;
        var to = Task!.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f) return;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float delta = MathF.IEEERemainder(MathF.Atan2(to.X, to.Z) - current, MathF.Tau);
        float turn = TurnDegreesPerSecond * MathF.PI / 180f * World.Clock.DeltaTime;
        if (MathF.Abs(delta) < 1e-3f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + Math.Clamp(delta, -turn, turn));
    }

    private bool TryGetPoint(int index, out Vector3 point)
    {
        point = default;
        var points = Points;
        if (points == null || (uint)index >= (uint)points.Length || !points[index].Alive()) return false;
        point = points[index]!.Transform.Position;
        return true;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
