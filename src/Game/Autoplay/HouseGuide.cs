using System.Collections;
using System.Numerics;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// What a walkthrough knows of one house: where it stands, its plan's marks (the tables the small things are
/// hidden on, the door-close spot), the named furniture a visitor sees, and the steps every house shares.
/// </summary>
internal sealed class HouseGuide
{
    public HouseGuide(HouseDefinition house, SceneObject root, Moves moves)
    {
        House = house;
        Root = root;
        Moves = moves;
        Plan = new FloorPlan(house.Plan);
        Origin = HouseSet.Origin(house.Number, Plan);
    }

    public HouseDefinition House { get; }
    public SceneObject Root { get; }
    public Moves Moves { get; }
    public FloorPlan Plan { get; }
    public Vector3 Origin { get; }
    public int Number => House.Number;
    public Senses See => Moves.See;

    public Vector3 Spot(char mark) => Origin + Plan.SpotOf(mark).Position;

    /// <summary>The small tables the shuffle hides things on.</summary>
    public IReadOnlyList<Vector3> Tables()
    {
        var tables = new List<Vector3>();
        foreach (var mark in new[] { 'k', 'a', 'b', 'c' })
            foreach (var spot in Plan.SpotsOf(mark)) tables.Add(Origin + spot.Position);
        return tables;
    }

    /// <summary>A step in front of the entrance, on the path from the road.</summary>
    public Vector3 Outside
    {
        get
        {
            foreach (var doorway in Plan.Doorways)
                if (doorway.Mark == '0') return Origin + doorway.Hinge + new Vector3(doorway.Width / 2f, 0f, -1.8f);
            return Origin + new Vector3(Plan.Width / 2f, 0f, -1.8f);
        }
    }

    /// <summary>Whether <paramref name="p"/> lies within the house's walls.</summary>
    public bool Contains(Vector3 p) =>
        p.X > Origin.X && p.X < Origin.X + Plan.Width && p.Z > Origin.Z && p.Z < Origin.Z + Plan.Depth;

    public SceneObject Thing(string name) => Root.FindDescendant(name) ?? Root.World.Find(name) ?? Root;

    /// <summary>The area the walk plans over: from where the player stands to the back of the house.</summary>
    public Bounds Region()
    {
        var feet = See.Feet;
        float minX = MathF.Min(feet.X, Origin.X) - 4f, maxX = MathF.Max(feet.X, Origin.X + Plan.Width) + 4f;
        return new Bounds(new Vector3(minX, -0.3f, -9.5f), new Vector3(maxX, 0.3f, Origin.Z + Plan.Depth + 0.5f));
    }

    /// <summary>From the objective's text now: true once the screen shows another one.</summary>
    public Func<bool> ObjectiveChanges()
    {
        var now = See.Objective;
        int house = Game.State.GameManager.Instance.CurrentLevel;
        return () => See.Objective != now || Game.State.GameManager.Instance.CurrentLevel != house;
    }

    /// <summary>To the entrance from the road and in through the door-close trigger, which shuts the door behind.</summary>
    public IEnumerable Enter()
    {
        // The last house's doors are still swinging open after its lock.
        Moves.Doing = $"walking to house {Number}";
        yield return Moves.Wait(1.5f);
        // From the road, where the whole front is in view, then up the path.
        var road = Outside with { Z = Scenes.GamePlayWorld.RoadZ + 0.5f };
        yield return Moves.GoTo(road, 0.5f);
        yield return Moves.LookAt(Outside + new Vector3(0f, 1.6f, 1.8f));
        Moves.Arrived();
        yield return Moves.GoTo(Outside, 0.4f);
        Moves.Doing = $"entering house {Number}";
        yield return Moves.GoTo(Spot('T') + new Vector3(0f, 0f, 0.8f), 0.35f);
        yield return Moves.Wait(0.5f);
    }

    /// <summary>Looks over the tables for <paramref name="name"/> and picks it up.</summary>
    public IEnumerable FindAndTake(string name, Moves.Finding? finding = null)
    {
        finding ??= new Moves.Finding();
        yield return Moves.Search(Root, name, Tables(), finding);
        if (finding.Thing != null) yield return Moves.PickUp(finding.Thing);
    }

    /// <summary>Uses the thing named <paramref name="name"/> with E until the objective moves on.</summary>
    public IEnumerable UseForObjective(string name, Vector3? aim = null) =>
        Moves.Use(Thing(name), Key.E, ObjectiveChanges(), aim, $"using {name}");

    /// <summary>With the original key found, turns it in the lock by the entrance; the house is done.</summary>
    public IEnumerable OpenTheLock()
    {
        yield return Moves.Use(Thing("Lock"), Key.E, HouseDone(), what: "opening the lock");
    }

    public Func<bool> HouseDone()
    {
        int house = Game.State.GameManager.Instance.CurrentLevel;
        return () => Game.State.GameManager.Instance.CurrentLevel != house || Senses.Shown(See.Director.HouseCompletePanel);
    }
}
