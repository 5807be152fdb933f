using System.Numerics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// What comes before whatever the walkthrough is about, from what the player sees and hears: the indoor monster
/// seen coming sends it to the house's cross, to take it up with C; anything that comes too close, it steps away
/// from; the outdoor monster, once seen, the walk plans round.
/// </summary>
internal sealed class Reflexes
{
    /// <summary>The monster made out this near, with a cross to hand, sends the player for the cross.</summary>
    public const float CrossAlarm = 10f;

    /// <summary>A cross farther than this walk is no help against a monster already near.</summary>
    public const float CrossWalk = 12f;

    /// <summary>Seconds between looks for a way to a cross, while none has been found.</summary>
    public const float CrossSearchSeconds = 0.5f;

    private readonly Moves moves;
    private readonly ThreatWatch watch;
    private readonly List<SceneObject> crosses = new();
    private readonly HashSet<SceneObject> triedCrosses = new();
    private HouseGuide? house;
    private Routine? crossRun;
    private Vector3? fieldMonster;
    private float nextCrossSearch;
    private bool reacting;
    private string resumeDoing = "";

    public Reflexes(Moves moves, ThreatWatch watch)
    {
        this.moves = moves;
        this.watch = watch;
    }

    /// <summary>A new house: its crosses, lying where a visitor sees them, are the ones to hand once inside.</summary>
    public void Enter(HouseGuide house)
    {
        this.house = house;
        watch.Enter(house.Root);
        crosses.Clear();
        triedCrosses.Clear();
        Crosses(house.Root, crosses);
        crossRun = null;
        moves.Bold = false;
        nextCrossSearch = 0f;
        reacting = false;
    }

    /// <summary>One frame: true when a reflex took the keys, so the walkthrough waits.</summary>
    public bool Act()
    {
        watch.Watch();
        AvoidTheField();
        moves.Bold = crossRun != null;
        string before = moves.Doing;
        bool took = moves.KeepClear() || StepCrossRun();
        // What the walkthrough was doing is told again once the reflexes let go.
        if (took && !reacting) resumeDoing = before;
        else if (!took && reacting) moves.Doing = resumeDoing;
        reacting = took;
        if (took) moves.Interrupt();
        return took;
    }

    private bool StepCrossRun()
    {
        if (crossRun == null && CrossToHand() is { } cross)
        {
            triedCrosses.Add(cross);
            crossRun = new Routine(moves.TakeCross(cross));
            moves.Bold = true;
        }
        if (crossRun == null) return false;
        if (crossRun.Step()) return true;
        crossRun = null;
        moves.Bold = false;
        return false;
    }

    /// <summary>
    /// The cross to go for now: the monster is made out near (or the screen's blood warns of it), nothing protects,
    /// and one lies a short walk away in the house the player is in.
    /// </summary>
    private SceneObject? CrossToHand()
    {
        var see = moves.See;
        var feet = see.Feet;
        if (see.CrossRunning || house == null || !house.Contains(feet)) return null;
        bool near = watch.IndoorMonster(out var monster) && RoutePlanner.Flat(monster - feet) <= CrossAlarm;
        if (!near && !see.Warned) return null;
        if (see.Time < nextCrossSearch) return null;
        nextCrossSearch = see.Time + CrossSearchSeconds;
        SceneObject? best = null;
        float bestLength = CrossWalk;
        foreach (var cross in crosses)
        {
            if (!cross.Exists || !cross.ActiveInHierarchy || triedCrosses.Contains(cross)) continue;
            var at = cross.Transform.Position;
            if (RoutePlanner.Flat(at - feet) > CrossWalk) continue;
            if (moves.Planner.Reaches(feet, at, Interact.NearDistance - 0.5f, out float length) && length < bestLength)
            {
                best = cross;
                bestLength = length;
            }
        }
        return best;
    }

    /// <summary>The outdoor monster stands where it was seen: its circle joins the places the walk keeps out of.</summary>
    private void AvoidTheField()
    {
        if (!watch.OutdoorMonster(out var at) || (fieldMonster is { } known && RoutePlanner.Flat(known - at) < 1f)) return;
        fieldMonster = at;
        moves.Planner.Danger = new Engine.Physics.Bounds(at - new Vector3(Moves.OutdoorBerth, 2f, Moves.OutdoorBerth), at + new Vector3(Moves.OutdoorBerth, 4f, Moves.OutdoorBerth));
        moves.Planner.Rebake();
    }

    private static void Crosses(SceneObject parent, List<SceneObject> found)
    {
        foreach (var child in parent.Children)
        {
            if (child.CompareTag(Interact.CrossTag)) found.Add(child);
            Crosses(child, found);
        }
    }
}
