using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// The scripted player's moves, each a plan of frames: turning and looking with the mouse, walking planned
/// routes with the walking keys (opening the doors met on the way), standing where a thing is in sight and
/// within reach, and pressing the key for it while its button shows.
/// </summary>
internal sealed partial class Moves
{
    /// <summary>Degrees the mouse turns the view at most per frame.</summary>
    public const float TurnPerFrame = 8f;

    /// <summary>The walk's view tilt: a little down, to the floor ahead.</summary>
    public const float WalkPitch = 8f;

    private static readonly float[] StandRings = [0.8f, 1.0f, 1.25f, 1.55f, 1.9f, 2.4f];

    private readonly Senses see;
    private readonly Hands hands;
    private readonly RoutePlanner planner;
    private readonly ThreatWatch watch;
    private readonly Action<string> fault;
    private readonly List<Vector3> path = new();

    public Moves(Senses see, Hands hands, RoutePlanner planner, ThreatWatch watch, Action<string> fault)
    {
        this.see = see;
        this.hands = hands;
        this.planner = planner;
        this.watch = watch;
        this.fault = fault;
    }

    /// <summary>What the player is doing, for the line that reports a failure.</summary>
    public string Doing { get; set; } = "starting";

    public Senses See => see;

    public void Fault(string message) => fault(message);

    /// <summary>Called when the walk has brought the player before the next house's door.</summary>
    public Action Arrived { get; init; } = () => { };
    public Hands Hands => hands;
    public RoutePlanner Planner => planner;

    public static IEnumerable Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    public IEnumerable Wait(float seconds)
    {
        float until = see.Time + seconds;
        while (see.Time < until) yield return null;
    }

    /// <summary>Waits for <paramref name="done"/> up to <paramref name="seconds"/> of game time.</summary>
    public IEnumerable WaitFor(Func<bool> done, float seconds)
    {
        float until = see.Time + seconds;
        while (!done() && see.Time < until) yield return null;
    }

    /// <summary>One frame's mouse movement towards a heading and tilt; returns how far off the view still is.</summary>
    public float Turn(float yaw, float pitch)
    {
        float sensitivity = see.Controller.LookSensitivity;
        float dy = Off(yaw, see.Yaw);
        float dp = pitch - see.Pitch;
        hands.Look = new Vector2(Math.Clamp(dy, -TurnPerFrame, TurnPerFrame), Math.Clamp(dp, -TurnPerFrame, TurnPerFrame)) / sensitivity;
        return MathF.Max(MathF.Abs(dy), MathF.Abs(dp));
    }

    /// <summary>The turn from heading <paramref name="from"/> to <paramref name="to"/>, -180 to 180 degrees.</summary>
    public static float Off(float to, float from)
    {
        float d = EulerAngles.Wrap(to - from);
        return d > 180f ? d - 360f : d;
    }

    public static (float Yaw, float Pitch) Toward(Vector3 eye, Vector3 aim)
    {
        var d = aim - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * EulerAngles.RadToDeg;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * EulerAngles.RadToDeg;
        return (yaw, pitch);
    }

    public IEnumerable LookAt(Vector3 aim, float tolerance = 0.5f)
    {
        for (int i = 0; i < 120; i++)
        {
            var (yaw, pitch) = Toward(see.Eye, aim);
            if (Turn(yaw, pitch) <= tolerance)
            {
                hands.Look = Vector2.Zero;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Looks at <paramref name="thing"/> from where the player stands and presses <paramref name="key"/> once its button shows.</summary>
    public IEnumerable Press(SceneObject thing, Key key, Vector3 aim, Func<bool>? done = null)
    {
        yield return LookAt(aim);
        float until = see.Time + 1f;
        while (see.Time < until && !(see.Focused(thing) && ButtonFor(key)))
        {
            var (yaw, pitch) = Toward(see.Eye, aim);
            Turn(yaw, pitch);
            yield return null;
        }
        // A key pressed with something else under the focus dot would work that other thing.
        if (!(see.Focused(thing) && ButtonFor(key))) yield break;
        hands.Tap = key;
        yield return null;
        yield return null;
        if (done != null) yield return WaitFor(done, 1.5f);
    }

    private bool ButtonFor(Key key) => key switch
    {
        Key.F => see.PickShown,
        Key.G => see.DropShown,
        Key.C => see.CrossShown,
        _ => see.ActionShown,
    };

    /// <summary>
    /// Walks to a place where <paramref name="thing"/> is in sight and in reach and presses <paramref name="key"/>
    /// at it, until <paramref name="done"/> shows it worked; tries other places to stand if it does not.
    /// </summary>
    public IEnumerable Use(SceneObject thing, Key key, Func<bool> done, Vector3? aimAt = null, string? what = null)
    {
        Doing = (what ?? $"using {thing.Name}") + $" ({key})";
        for (int attempt = 0; attempt < 5 && !done(); attempt++)
        {
            var aim = aimAt ?? Senses.Aim(thing);
            if (!FindStand(aim, o => Senses.Related(o, thing), attempt, out var stand))
            {
                fault($"no place to stand within reach of {thing.Name} at {Show(aim)}");
                yield break;
            }
            yield return GoTo(stand, 0.2f);
            yield return Press(thing, key, aim, done);
        }
        if (!done()) fault($"{Doing} did not work");
    }

    /// <summary>
    /// A walkable, reachable floor point near <paramref name="aim"/> from whose eyes the line to it first meets
    /// what <paramref name="seen"/> accepts; the <paramref name="skip"/>th best, nearest rings first.
    /// </summary>
    public bool FindStand(Vector3 aim, Func<SceneObject, bool> seen, int skip, out Vector3 stand)
    {
        planner.Rebake();
        float eyeHeight = see.Eye.Y - see.Feet.Y;
        var feet = see.Feet;
        var candidates = new List<(Vector3 Point, float Score)>();
        foreach (var r in StandRings)
        {
            for (int k = 0; k < 24; k++)
            {
                float a = k * MathF.PI / 12f;
                var p = new Vector3(aim.X + r * MathF.Cos(a), feet.Y, aim.Z + r * MathF.Sin(a));
                if (!planner.Walkable(p)) continue;
                var eye = p with { Y = p.Y + eyeHeight };
                var d = aim - eye;
                float length = d.Length();
                if (!see.World.Physics.Raycast(eye, d / length, out var hit, length + 0.3f) || !seen(hit.Object)) continue;
                candidates.Add((p, r * 2f + RoutePlanner.Flat(p - feet) * 0.1f));
            }
        }
        candidates.Sort((x, y) => x.Score.CompareTo(y.Score));
        int found = 0;
        foreach (var (point, _) in candidates)
        {
            if (!planner.Reaches(feet, point, 0.15f, out _)) continue;
            if (found++ < skip) continue;
            stand = point;
            return true;
        }
        stand = default;
        return false;
    }

    public static string Show(Vector3 p) => FormattableString.Invariant($"({p.X:F1}, {p.Z:F1})");

    /// <summary>Whether the object, or one it belongs to, is a door leaf, and which.</summary>
    public static DoorController? DoorOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.CompareTag(DoorController.DoorTag)) return o.GetComponent<DoorController>();
        return null;
    }
}
