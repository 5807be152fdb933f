using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// Walks a navigation agent from point to point for ever, pausing at each, and keeps its walk and idle
/// animations in step through <see cref="Animations"/>. Bakes the floor it walks on when it starts.
/// </summary>
public sealed class SandboxWalker : Component
{
    private const float MovingSpeed = 0.1f;

    public Vector3[] Points = [];
    public Bounds Area;
    public float PauseSeconds = 1.5f;

    private NavAgent? agent;
    private Animations? animations;
    private int index;
    private float waited;
    private bool walking;

    /// <summary>The point it is walking to or waiting at.</summary>
    public int PointIndex => index;

    protected override void OnStart()
    {
        agent = GetComponent<NavAgent>();
        animations = GetComponent<Animations>();
        World.Navigation.Bake(Area);
        animations?.Idle();
        if (agent != null && Points.Length > 0) agent.SetDestination(Points[0]);
    }

    protected override void OnFrame()
    {
        if (agent == null || !agent.Exists || Points.Length == 0) return;
        bool moving = agent.Velocity.LengthSquared() > MovingSpeed * MovingSpeed;
        if (moving != walking && animations != null)
        {
            if (moving) animations.Walk();
            else animations.Idle();
        }
        walking = moving;
        if (agent.HasPath) return;
        waited += World.Clock.DeltaTime;
        if (waited < PauseSeconds) return;
        waited = 0f;
        index = (index + 1) % Points.Length;
        agent.SetDestination(Points[index]);
    }
}
