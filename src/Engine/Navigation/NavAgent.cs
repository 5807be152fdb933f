using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Navigation;

/// <summary>
/// Walks its object along the floor to a destination, around obstacles, on the baked grid of
/// <see cref="Hosting.World.Navigation"/>: speeding up and braking with <see cref="Acceleration"/>, turning
/// towards where it goes at <see cref="AngularSpeed"/>, and standing still (zero velocity) once it arrives.
/// The object's position is its feet, lifted by <see cref="BaseOffset"/>.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArriveEpsilon = 1e-3f;

    private readonly List<Vector3> corners = new(32);
    private int next;
    private float speed;
    private bool warnedNoGrid;
    private Vector3 destination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 240f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Distance short of the destination at which the agent stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path so the agent does not overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's origin above the floor.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Holds the agent where it is (keeping its path) while true.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity in units per second; zero when standing.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the agent has somewhere left to walk.</summary>
    public bool HasPath => next < corners.Count;

    /// <summary>The corners of the current path, the start included.</summary>
    public IReadOnlyList<Vector3> Path => corners;

    /// <summary>Distance still to walk along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Feet;
            float total = 0f;
            for (int i = next; i < corners.Count; i++)
            {
                total += Vector3.Distance(p, corners[i]);
                p = corners[i];
            }
            return total;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/> (or to the reachable spot nearest to it); false if there is no grid here.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        next = 0;
        if (!World.Navigation.FindPath(Feet, target, corners))
        {
            if (!warnedNoGrid) World.Log.Warning($"NavAgent on {Object.Name}: no navigation grid under {Feet}");
            warnedNoGrid = true;
            return false;
        }
        next = corners.Count > 1 ? 1 : 0;
        return true;
    }

    /// <summary>Drops the path; the agent stops.</summary>
    public void ResetPath()
    {
        corners.Clear();
        next = 0;
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once, without walking, and drops its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
    }

    protected internal override void OnActivate() => World.Navigation.Agents.Add(this);

    protected internal override void OnDeactivate()
    {
        World.Navigation.Agents.Remove(this);
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    private Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    internal void Move(NavigationWorld navigation, float dt)
    {
        if (!HasPath || IsStopped)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var start = Feet;
        float remaining = RemainingDistance - StoppingDistance;
        if (remaining <= ArriveEpsilon)
        {
            Arrive();
            return;
        }

        float wanted = Speed;
        if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * remaining));
        speed = MoveTowards(speed, wanted, MathF.Max(Acceleration, 0f) * dt);
        // Without any acceleration the agent would never start; treat it as instant.
        if (Acceleration <= 0f) speed = wanted;

        float travel = MathF.Min(speed * dt, remaining);
        var p = start;
        while (travel > 0f && next < corners.Count)
        {
            var corner = corners[next];
            float d = Vector3.Distance(p, corner);
            if (d <= travel)
            {
                p = corner;
                travel -= d;
                next++;
            }
            else
            {
                p += (corner - p) * (travel / d);
                travel = 0f;
            }
        }
        if (navigation.TryGetFloor(p, out float floor)) p.Y = floor;
        Transform.Position = p + new Vector3(0f, BaseOffset, 0f);
        Velocity = (p - start) / dt;
        Turn(dt);

        if (RemainingDistance - StoppingDistance <= ArriveEpsilon) Arrive();
    }

    private void Arrive()
    {
        next = corners.Count;
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    private void Turn(float dt)
    {
        var heading = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (!UpdateRotation || heading.LengthSquared() < 1e-8f) return;
        var forward = Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float target = MathF.Atan2(heading.X, heading.Z);
        float delta = MathF.IEEERemainder(target - current, MathF.Tau);
        float maxTurn = AngularSpeed * MathF.PI / 180f * dt;
        float yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;
}
