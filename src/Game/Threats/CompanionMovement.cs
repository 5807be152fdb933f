using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Threats;

/// <summary>
/// The companion that shows the way: walks to the companion points of the current house when the story asks,
/// and keeps its walk and idle animations in step with its movement. The dog plays clips, the girl an animator.
/// </summary>
public sealed class CompanionMovement : Component
{
    public const string DogName = "GermanShepherd";
    public const string GirlName = "GirlGhost";
    public const string DogWalkClip = "Walk";
    public const string DogIdleClip = "Simple Idle";
    public const string GirlWalkFlag = "Walk";
    public const string GirlIdleFlag = "Idle";

    /// <summary>Short enough to read as one movement, long enough that a stop does not snap the legs.</summary>
    private const float ClipBlendSeconds = 0.2f;

    private NavAgent? agent;

    protected override void OnActivate()
    {
        agent = GetComponent<NavAgent>();
        int level = GameManager.Instance.CurrentLevel;
        if (level >= 1 && level <= 6) ChangePosition(0);
    }

    /// <summary>Sends the companion, without waiting, to point <paramref name="pointIndex"/> of the current house.</summary>
    public void ChangePosition(int pointIndex)
    {
        if (agent == null || !TryGetPoint(pointIndex, out var point)) return;
        agent.SetDestination(point);
    }

    protected override void OnFrame()
    {
        if (agent == null) return;
        bool moving = agent.Velocity.LengthSquared() > 0f;
        var name = agent.Object.Name;
        if (name == DogName)
        {
            agent.GetComponent<ClipAnimation>()?.CrossFade(moving ? DogWalkClip : DogIdleClip, ClipBlendSeconds);
        }
        else if (name == GirlName && agent.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(GirlWalkFlag, moving);
            animator.SetBool(GirlIdleFlag, !moving);
        }
    }

    private bool TryGetPoint(int pointIndex, out Vector3 point)
    {
        point = default;
        var levels = World.FindComponent<GameController>()?.Levels;
        int level = GameManager.Instance.CurrentLevel - 1;
        if (levels == null || (uint)level >= (uint)levels.Length || levels[level] == null) return false;
        var points = levels[level].companionPoints;
        if (points == null || (uint)pointIndex >= (uint)points.Length || !points[pointIndex].Alive()) return false;
        point = points[pointIndex]!.Transform.Position;
        return true;
    }
}
