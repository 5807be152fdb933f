/*
 * Each Detect call gathers the colliders that can enter triggers, tests them against every trigger
 * with a shape, and compares the overlapping pairs with those of the previous call. Pairs that
 * were not there before are queued, and handlers run only once the scan is over. The lists and
 * sets are reused from call to call, so a handler must not call Detect again while it is
 * reporting.
 */
using Jitter2.Collision;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Physics;

/// <summary>
/// Finds which bodies and motors overlap which trigger volumes after each physics step and reports new
/// overlaps once: leaving and coming back is a new entry. Triggers are not in Jitter's world at all, so they
/// can never push anything and no cast ever strikes them.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Log log;
    private readonly List<Collider> movers = new();
    private readonly List<(Collider Trigger, Collider Mover)> entered = new();
    private readonly List<Component> receivers = new();
    /// <summary>
    /// Pairs found by the last finished pass; the running pass fills the other set, and swapping
    /// the two reuses both without allocating.
    /// </summary>
    private HashSet<(Collider Trigger, Collider Mover)> inside = new();
    private HashSet<(Collider Trigger, Collider Mover)> next = new();
    private Bounds[] moverBounds = new Bounds[32];

    public TriggerTracker(Log log) => this.log = log;

    public void Detect(List<Collider> triggers, List<RigidBody> bodies, List<CharacterMotor> motors)
    {
        GatherMovers(bodies, motors);
        next.Clear();
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            // A trigger skipped here adds no pairs, so whatever it still overlaps when its shape
            // returns counts as a new entry.
            if (trigger.TestShape == null) continue;
            var bounds = trigger.WorldBounds;
            for (int m = 0; m < movers.Count; m++)
            {
                if (!bounds.Intersects(moverBounds[m])) continue;
                var mover = movers[m];
                if (BelongsTo(trigger, mover) || !Overlaps(trigger, mover)) continue;
                var pair = (trigger, mover);
                next.Add(pair);
                // A pair found in passes 1, 2 and 4 but not in 3 is queued in 1 and 4 only.
                if (!inside.Contains(pair)) entered.Add(pair);
            }
        }
        (inside, next) = (next, inside);
        Report();
    }

    private void GatherMovers(List<RigidBody> bodies, List<CharacterMotor> motors)
    {
        movers.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].DetectCollisions) movers.AddRange(bodies[i].Colliders);
        for (int i = 0; i < motors.Count; i++) movers.Add(motors[i]);
        // The array only grows: 40 movers replace 32 slots with 80. Slots past the mover count
        // hold old bounds and must not be read.
        if (moverBounds.Length < movers.Count) moverBounds = new Bounds[movers.Count * 2];
        for (int i = 0; i < movers.Count; i++) moverBounds[i] = movers[i].WorldBounds;
    }

    /// <summary>A trigger carried by the mover's own body (or motor) does not report its carrier.</summary>
    private static bool BelongsTo(Collider trigger, Collider mover)
    {
        // The walk starts at the trigger's object and climbs its parents, so a trigger on a child
        // or grandchild of the carrier is excluded too.
        var carrier = mover.Body?.Object ?? mover.Object;
        for (var o = trigger.Object; o != null; o = o.Parent)
            if (ReferenceEquals(o, carrier)) return true;
        return false;
    }

    private static bool Overlaps(Collider trigger, Collider mover)
    {
        // Detect has already skipped triggers without a shape; the mover's shape is unchecked
        // until here.
        var a = trigger.TestShape!;
        var b = mover.TestShape;
        if (b == null) return false;
        var rotationA = trigger.WorldRotation.ToJ();
        var rotationB = mover.WorldRotation.ToJ();
        var positionA = trigger.WorldCenter.ToJ();
        var positionB = mover.WorldCenter.ToJ();
        return NarrowPhase.Overlap(a, b, rotationA, rotationB, positionA, positionB);
    }

    private void Report()
    {
        for (int i = 0; i < entered.Count; i++)
        {
            // A pair dropped by this check is already remembered as inside, so it is not queued
            // again until a pass finds it apart.
            var (trigger, mover) = entered[i];
            // An earlier handler may have switched either side off.
            if (!trigger.IsActive || !mover.IsActive) continue;
            Send(trigger.Object, mover);
            // The reference checks here and below keep an object from hearing of one entry twice
            // when collider and body share it.
            if (trigger.Body != null && !ReferenceEquals(trigger.Body.Object, trigger.Object)) Send(trigger.Body.Object, mover);
            var carrier = mover.Body?.Object ?? mover.Object;
            Send(carrier, trigger);
            if (!ReferenceEquals(carrier, mover.Object)) Send(mover.Object, trigger);
        }
        entered.Clear();
    }

    private void Send(SceneObject obj, Collider other)
    {
        // Iterating a copy lets a handler add or remove components on the object without shifting
        // the loop.
        receivers.Clear();
        receivers.AddRange(obj.ComponentList);
        for (int i = 0; i < receivers.Count; i++)
        {
            var component = receivers[i];
            if (!component.IsActive) continue;
            try
            {
                component.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                log.Error($"{component.GetType().Name} on {obj.Name} failed in OnTriggerEnter: {e}");
            }
        }
        receivers.Clear();
    }
}
