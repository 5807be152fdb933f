using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Autoplay;

/// <summary>
/// Plans walks on a navigation grid of its own, baked from the world's solid colliders with the shut doors
/// that can be opened left out (a door is opened when the walk reaches it; a locked one is a wall, an open
/// leaf stands where it swung to) and so are the creatures that walk, a little wider than the player's body
/// so it does not scrape.
/// </summary>
internal sealed class RoutePlanner
{
    public const float CellSize = 0.1f;

    /// <summary>The body's radius and a few centimetres to spare.</summary>
    public const float Clearance = 0.4f;

    private readonly World world;
    private readonly Func<Vector3> feet;
    private readonly List<Vector3> scratch = new();
    private readonly List<Bounds> keptOut = new();
    private NavMap? map;
    private Bounds area;

    public RoutePlanner(World world, Func<Vector3> feet)
    {
        this.world = world;
        this.feet = feet;
    }

    /// <summary>Plans round the creatures where they stand now, for a walk they have blocked.</summary>
    public bool IncludeWalkers { get; set; }

    /// <summary>Places the walk keeps out of though nothing solid stands there now (an open cage).</summary>
    public List<Bounds> KeepOut { get; } = new();

    /// <summary>Where a monster that stands still reaches, once it has been seen; kept out of unless the player is in it already.</summary>
    public Bounds? Danger { get; set; }

    /// <summary>Bakes the grid over <paramref name="region"/> again, as it is now.</summary>
    public void Bake(Bounds region)
    {
        area = region;
        keptOut.Clear();
        keptOut.AddRange(KeepOut);
        if (Danger is { } danger && !Inside(danger, feet())) keptOut.Add(danger);
        map = world.Navigation.BakeMap(region, CellSize, Clearance, c => !InShutDoor(c.Object) && (IncludeWalkers || !OnWalker(c.Object)), keptOut);
    }

    private static bool Inside(Bounds box, Vector3 p) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Z >= box.Min.Z && p.Z <= box.Max.Z;

    public void Rebake() => Bake(area);

    /// <summary>The corners from <paramref name="from"/> to <paramref name="to"/>, or to the reachable point nearest it.</summary>
    public bool Path(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        return map != null && map.FindPath(from, to, path) && path.Count > 0;
    }

    public bool Reaches(Vector3 from, Vector3 to, float within, out float length)
    {
        length = 0f;
        if (!Path(from, to, scratch)) return false;
        for (int i = 1; i < scratch.Count; i++) length += Flat(scratch[i] - scratch[i - 1]);
        return Flat(scratch[^1] - to) <= within;
    }

    public bool Walkable(Vector3 p) => map != null && map.IsWalkable(p);

    public static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    // The dog, the girl, the swarms and the monster walk on: where they stand now says nothing of the floor.
    private static bool OnWalker(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<NavAgent>() != null || o.GetComponent<Engine.Control.PathFollower>() != null) return true;
        return false;
    }

    private static bool InShutDoor(SceneObject obj) => Moves.DoorOf(obj) is { state: DoorStates.Closed };
}
