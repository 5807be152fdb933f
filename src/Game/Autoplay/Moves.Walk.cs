using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Autoplay;

internal sealed partial class Moves
{
    /// <summary>Seconds without getting closer before a walk counts as stuck.</summary>
    public const float StuckSeconds = 1.5f;

    private static readonly float[] DoorLookHeights = [1.0f, 1.5f];

    private bool stuck, replan;
    private int interruptions;

    /// <summary>Tells the walk under way that the reflexes took this frame's keys.</summary>
    public void Interrupt() => interruptions++;

    /// <summary>
    /// Walks to <paramref name="goal"/> along a planned route, replanning when blocked. A goal the route cannot
    /// reach is a fault of the floor and reported as one.
    /// </summary>
    public IEnumerable GoTo(Vector3 goal, float within = 0.3f)
    {
        int doors = 0;
        planner.IncludeWalkers = false;
        for (int attempt = 0; attempt < 14; attempt++)
        {
            if (RoutePlanner.Flat(goal - see.Feet) <= within) yield break;
            planner.Rebake();
            if (!planner.Path(see.Feet, goal, path))
            {
                fault($"no walkable floor under the player at {Show(see.Feet)}");
                yield break;
            }
            if (RoutePlanner.Flat(path[^1] - goal) > within + 0.2f && RoutePlanner.Flat(path[^1] - see.Feet) < 0.4f)
            {
                fault(planner.IncludeWalkers
                    ? $"the way to {Show(goal)} is blocked by a creature standing in it; the nearest reachable point is {Show(path[^1])}"
                    : $"walkability: {Show(goal)} cannot be reached; the nearest reachable point is {Show(path[^1])}");
                yield break;
            }
            var corners = path.ToArray();
            stuck = replan = false;
            for (int i = 1; i < corners.Length && !stuck && !replan; i++)
                yield return Follow(corners[i], i == corners.Length - 1 ? MathF.Min(within, 0.2f) : 0.25f);
            if (replan && doors++ < 10)
            {
                attempt--;
                continue;
            }
            if (!stuck)
            {
                if (RoutePlanner.Flat(goal - see.Feet) <= within + 0.25f) yield break;
                continue;
            }
            // Back off a step, sideways on alternate tries, and plan again, round whoever stood in the way.
            planner.IncludeWalkers = true;
            for (int f = 0; f < 20; f++)
            {
                hands.Back = true;
                hands.Left = attempt % 2 == 0;
                hands.Right = attempt % 2 == 1;
                yield return null;
            }
        }
        fault($"stuck on the way to {Show(goal)} at {Show(see.Feet)}");
    }

    private IEnumerable Follow(Vector3 corner, float tolerance)
    {
        float best = float.MaxValue, since = see.Time;
        int paused = interruptions;
        while (true)
        {
            if (paused != interruptions)
            {
                // The reflexes had the keys a while: time spent on them is not time stuck.
                paused = interruptions;
                best = float.MaxValue;
                since = see.Time;
            }
            var feet = see.Feet;
            float distance = RoutePlanner.Flat(corner - feet);
            if (distance <= tolerance) yield break;
            if (distance < best - 0.05f)
            {
                best = distance;
                since = see.Time;
            }
            else if (see.Time - since > StuckSeconds)
            {
                stuck = true;
                yield break;
            }
            var heading = Vector3.Normalize(new Vector3(corner.X - feet.X, 0f, corner.Z - feet.Z));
            if (Threatened(feet + heading * 0.5f) is { } threat)
            {
                // What stands still is planned round; what walks is waited for (a step away if it is already close).
                if (threat == ThreatKind.FieldMonster)
                {
                    replan = true;
                    yield break;
                }
                string before = Doing;
                KeptAwayFrom(threat);
                Doing = Keeping[(int)threat];
                hands.Back = Threatened(feet) != null;
                since = see.Time;
                yield return null;
                Doing = before;
                continue;
            }
            if (ClosedDoorAhead(heading, MathF.Min(1.3f, distance + 0.4f)) is { } door)
            {
                // The open leaf may stand across the old route: plan again around it.
                yield return OpenDoor(door, heading);
                replan = true;
                yield break;
            }
            StepToward(heading);
            yield return null;
        }
    }

    /// <summary>A shut door across the way just ahead, seen at waist and chest height.</summary>
    private (DoorController Door, Vector3 Point)? ClosedDoorAhead(Vector3 heading, float reach)
    {
        foreach (var height in DoorLookHeights)
        {
            var from = see.Feet + new Vector3(0f, height, 0f);
            if (!see.World.Physics.Raycast(from, heading, out var hit, reach)) continue;
            if (DoorOf(hit.Object) is { } door && door.state is DoorStates.Closed or DoorStates.Locked) return (door, hit.Point);
        }
        return null;
    }

    private IEnumerable OpenDoor((DoorController Door, Vector3 Point) at, Vector3 heading)
    {
        var (door, point) = at;
        string before = Doing;
        Doing = $"opening the door {door.Object.Name}";
        if (door.state == DoorStates.Locked)
        {
            fault($"the door {door.Object.Name} at {Show(point)} is locked across the way");
            stuck = true;
            yield return Wait(1f);
            Doing = before;
            yield break;
        }
        // Square on to the leaf's middle, an arm's length back on this side, so it swings away and clear.
        var middle = Senses.Aim(door.Object);
        var size = DoorSize(door);
        var across = size.X < size.Z ? Vector3.UnitX : Vector3.UnitZ;
        if (Vector3.Dot(see.Feet - middle, across) < 0f) across = -across;
        var stand = (middle + across * 1.0f) with { Y = see.Feet.Y };
        yield return Approach(stand, 0.12f);
        var knob = middle with { Y = see.Feet.Y + 1.2f };
        yield return LookAt(knob);
        yield return WaitFor(() => see.ActionShown, 0.5f);
        hands.Tap = Key.E;
        yield return null;
        yield return WaitFor(() => door.state is not DoorStates.Closed, 1f);
        yield return Wait(1.2f);
        Doing = before;
    }

    /// <summary>One frame of walking along <paramref name="heading"/>: turning to it, and forwards once nearly facing it.</summary>
    private void StepToward(Vector3 heading)
    {
        float yaw = MathF.Atan2(heading.X, heading.Z) * EulerAngles.RadToDeg;
        Turn(yaw, WalkPitch);
        hands.Forward = MathF.Abs(Off(yaw, see.Yaw)) < 30f;
    }

    /// <summary>Walks straight to a near point (no planning), giving up after a few seconds.</summary>
    private IEnumerable Approach(Vector3 point, float tolerance)
    {
        float until = see.Time + 3f;
        while (see.Time < until)
        {
            var d = point - see.Feet;
            d.Y = 0f;
            if (d.Length() <= tolerance) yield break;
            StepToward(d);
            yield return null;
        }
    }

    private static Vector3 DoorSize(DoorController door)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var child in door.Object.Children)
            foreach (var c in child.Components)
                if (c is Engine.Physics.Collider collider && collider.Enabled && !collider.IsTrigger)
                {
                    min = Vector3.Min(min, collider.WorldBounds.Min);
                    max = Vector3.Max(max, collider.WorldBounds.Max);
                }
        return min.X > max.X ? new Vector3(1f, 2f, 0.1f) : max - min;
    }
}
