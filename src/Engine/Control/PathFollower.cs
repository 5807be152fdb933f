using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Control;

/// <summary>
/// Drives its object along <see cref="Waypoints"/> (world positions) at a steady speed of game time, turning
/// it to face the way it goes. After the last point it starts over when <see cref="Loop"/> is set, else it
/// stays there. Switched off (<see cref="Component.Enabled"/> false) it stops where it is and carries on
/// from there towards the same point when switched on again.
/// </summary>
public sealed class PathFollower : Component
{
    private const float ArriveDistance = 1e-3f;

    public Vector3[] Waypoints { get; set; } = [];

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3f;

    public bool Loop { get; set; } = true;

    /// <summary>Turn to face the direction of travel.</summary>
    public bool FaceDirection { get; set; } = true;

    /// <summary>Degrees per second of turning towards the direction of travel; 0 or less turns at once.</summary>
    public float TurnSpeed { get; set; } = 180f;

    /// <summary>Index of the waypoint it is heading for.</summary>
    public int TargetIndex { get; private set; }

    /// <summary>Reached the last point of a path that does not loop.</summary>
    public bool Finished { get; private set; }

    /// <summary>Starts again from the first waypoint (from wherever the object stands).</summary>
    public void Restart()
    {
        TargetIndex = 0;
        Finished = false;
    }

    protected internal override void OnFrame()
    {
        var points = Waypoints;
        if (points == null || points.Length == 0 || Finished) return;
        float dt = World.Clock.DeltaTime;
        if (dt <= 0f || Speed <= 0f) return;
        if (TargetIndex >= points.Length) TargetIndex = 0;

        var position = Transform.Position;
        float budget = Speed * dt;
        var heading = Vector3.Zero;
        // A fast mover may pass several close points in one frame.
        for (int guard = 0; guard <= points.Length && budget > 0f; guard++)
        {
            var target = points[TargetIndex];
            var toTarget = target - position;
            float distance = toTarget.Length();
            if (distance > ArriveDistance) heading = toTarget / distance;
            if (distance > budget)
            {
                position += heading * budget;
                break;
            }
            position = target;
            budget -= distance;
            if (!Advance(points.Length)) break;
        }
        Transform.Position = position;
        if (FaceDirection) Face(heading, dt);
    }

    private bool Advance(int count)
    {
        if (TargetIndex + 1 < count)
        {
            TargetIndex++;
            return true;
        }
        if (Loop && count > 1)
        {
            TargetIndex = 0;
            return true;
        }
        Finished = true;
        return false;
    }

    private void Face(Vector3 heading, float dt)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var wanted = Transform.LookRotation(heading, Vector3.UnitY);
        if (TurnSpeed <= 0f)
        {
            Transform.Rotation = wanted;
            return;
        }
        var current = Transform.Rotation;
        float angle = AngleBetween(current, wanted);
        float step = TurnSpeed * dt * MathF.PI / 180f;
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(current, wanted, step / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot);
    }
}
