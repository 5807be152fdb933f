using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Mathematics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Autoplay;

internal sealed partial class Moves
{
    /// <summary>Keeps this far from the indoor monster while the cross does not protect.</summary>
    public const float MonsterBerth = 4.4f;

    /// <summary>Nearer than this to the monster, with no cross running, the player steps away whatever it was doing.</summary>
    public const float MonsterClose = 4.0f;

    /// <summary>Going for the cross, the player passes the monster as near as this, just out of its reach.</summary>
    public const float BoldBerth = Interact.IndoorCatchDistance + 0.35f;

    /// <summary>The outdoor monster's reach and a few steps more: the walk plans round this circle once it has been seen.</summary>
    public const float OutdoorBerth = Interact.OutdoorCatchDistance + 5f;

    public const float OutdoorClose = Interact.OutdoorCatchDistance + 3f;

    /// <summary>A creature of a swarm this near is backed away from; it must come nearer still before the player starts.</summary>
    public const float SwarmBerth = 2.2f;

    public const float SwarmClose = 1.6f;

    /// <summary>
    /// Seconds of backing away from a swarm after which the player sees it does no harm and gets on with the task;
    /// a swarm out of sight this long is forgotten, and the next one is backed away from again.
    /// </summary>
    public const float SwarmPatience = 4f;

    public const float SwarmForget = 3f;

    /// <summary>With less protection left than this the monster counts again, as the ring runs out.</summary>
    public const float CrossMargin = 3f;

    private static readonly (bool Forward, bool Back, bool Left, bool Right)[] Steps =
    [
        (true, false, false, false), (false, true, false, false), (false, false, true, false), (false, false, false, true),
        (true, false, true, false), (true, false, false, true), (false, true, true, false), (false, true, false, true),
    ];

    private static readonly string[] Keeping = ["keeping away from the monster", "keeping away from the monster in the field", "keeping away from the swarm"];

    private readonly List<Threat> threats = new();
    private bool fleeing;
    private float swarmBacked, swarmSeen = float.MinValue;

    /// <summary>While true (going for the cross) the indoor monster is passed as near as its reach allows.</summary>
    public bool Bold { get; set; }

    /// <summary>What would threaten the player standing at <paramref name="p"/>, within its berth, if anything.</summary>
    private ThreatKind? Threatened(Vector3 p)
    {
        Gather();
        foreach (var t in threats)
            if (RoutePlanner.Flat(t.At - p) < t.Berth) return t.Kind;
        return null;
    }

    /// <summary>A frame given to keeping away from <paramref name="kind"/>; a swarm's share of it runs out.</summary>
    private void KeptAwayFrom(ThreatKind kind)
    {
        if (kind == ThreatKind.Swarm) swarmBacked += see.World.Clock.DeltaTime;
    }

    /// <summary>
    /// One frame of stepping away from what threatens, with the walking keys whose way leads furthest from all of
    /// it over walkable floor, the eyes kept on the nearest; false when nothing is close.
    /// </summary>
    public bool KeepClear()
    {
        Gather();
        var feet = see.Feet;
        bool pressed = false;
        Threat nearest = default;
        float nearestGap = float.MaxValue;
        foreach (var t in threats)
        {
            float gap = RoutePlanner.Flat(t.At - feet) - (fleeing ? t.Berth : t.Close);
            if (gap < 0f) pressed = true;
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = t;
            }
        }
        fleeing = pressed;
        if (!pressed) return false;
        KeptAwayFrom(nearest.Kind);
        Doing = Keeping[(int)nearest.Kind];
        var (lookYaw, _) = Toward(see.Eye, nearest.At);
        Turn(lookYaw, WalkPitch);
        float yaw = see.Yaw * EulerAngles.DegToRad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float best = Room(feet) + 0.02f;
        int chosen = -1;
        for (int i = 0; i < Steps.Length; i++)
        {
            var step = Steps[i];
            var way = forward * ((step.Forward ? 1f : 0f) - (step.Back ? 1f : 0f)) + right * ((step.Right ? 1f : 0f) - (step.Left ? 1f : 0f));
            var to = feet + Vector3.Normalize(way) * 0.5f;
            float room = Room(to);
            if (room > best && planner.Walkable(to))
            {
                best = room;
                chosen = i;
            }
        }
        if (chosen >= 0) (hands.Forward, hands.Back, hands.Left, hands.Right) = Steps[chosen];
        return true;
    }

    /// <summary>
    /// Goes to where <paramref name="cross"/> lies in sight and in reach, looks at it and presses C while its button
    /// shows: the monster is kept off while the cross's ring runs down. Full hands cannot take it up, so what they
    /// hold is put down first and taken again after.
    /// </summary>
    public IEnumerable TakeCross(SceneObject cross)
    {
        var held = see.DropShown ? see.Player.Hand : null;
        if (held != null) yield return DropHere();
        yield return Use(cross, Key.C, () => see.CrossRunning || !cross.Exists, what: "taking up the cross against the monster");
        if (held != null && held.Exists) yield return PickUp(held);
    }

    /// <summary>How far <paramref name="p"/> lies outside the nearest threat's berth (negative inside it).</summary>
    private float Room(Vector3 p)
    {
        float room = float.MaxValue;
        foreach (var t in threats) room = MathF.Min(room, RoutePlanner.Flat(t.At - p) - t.Berth);
        return room;
    }

    /// <summary>
    /// The threats made out now, each with its berth: the monsters count for nothing while the cross runs (until
    /// its ring runs low), a swarm for nothing once the player has backed away from it long enough.
    /// </summary>
    private void Gather()
    {
        threats.Clear();
        bool crossed = see.CrossSecondsLeft > CrossMargin;
        if (!crossed && watch.IndoorMonster(out var indoor))
            threats.Add(new Threat(ThreatKind.Monster, indoor, Bold ? BoldBerth - 0.1f : MonsterClose, Bold ? BoldBerth : MonsterBerth));
        if (!crossed && watch.OutdoorMonster(out var outdoor)) threats.Add(new Threat(ThreatKind.FieldMonster, outdoor, OutdoorClose, OutdoorBerth));
        float now = see.Time;
        if (watch.Swarm.Count > 0) swarmSeen = now;
        else if (now - swarmSeen > SwarmForget) swarmBacked = 0f;
        if (swarmBacked >= SwarmPatience) return;
        foreach (var creature in watch.Swarm) threats.Add(new Threat(ThreatKind.Swarm, creature, SwarmClose, SwarmBerth));
    }

    private enum ThreatKind { Monster, FieldMonster, Swarm }

    private readonly record struct Threat(ThreatKind Kind, Vector3 At, float Close, float Berth);
}
