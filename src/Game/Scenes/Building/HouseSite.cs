using System.Numerics;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes.Building;

/// <summary>
/// One house being built: its plan placed at <see cref="Origin"/>, the static shell (walls, floor, ceiling,
/// roof, lamps and doors, always there; the houses raise it) and the root of its puzzle content (switched with the house). The
/// house's builder adds its puzzles here and tells the interaction about them through <see cref="Wire"/>.
/// </summary>
public sealed class HouseSite
{
    public const float LampHeight = 2.6f;

    private readonly List<Action<Interact>> wiring = new();
    private readonly Dictionary<int, DoorController> numberedDoors = new();

    public HouseSite(int number, Vector3 origin, FloorPlan plan, SceneObject world, SceneObject root)
    {
        Number = number;
        Origin = origin;
        Plan = plan;
        Root = root;
        Shell = world.World.CreateObject("HouseShell" + number, world);
        Shell.Transform.Position = origin;
        Root.Transform.Position = origin;
    }

    public int Number { get; }
    public Vector3 Origin { get; }
    public FloorPlan Plan { get; }

    /// <summary>Static world: walls, floors, doors, lamps. Never switched off.</summary>
    public SceneObject Shell { get; }

    /// <summary>The house's puzzle content: active only while the house is played.</summary>
    public SceneObject Root { get; }

    /// <summary>The spots the ghost girl or the dog walk to, in order.</summary>
    public List<SceneObject> CompanionPoints { get; } = new();

    /// <summary>The house's pickables and their spots, shuffled at start.</summary>
    public HouseObjects Pickables { get; } = new();

    /// <summary>The house's numbered doors in number order; gaps in the numbering are skipped.</summary>
    public DoorController[] Doors
    {
        get
        {
            var keys = new List<int>(numberedDoors.Keys);
            keys.Sort();
            return keys.ConvertAll(k => numberedDoors[k]).ToArray();
        }
    }

    /// <summary>A spot of the plan in world space.</summary>
    public Vector3 At(FloorPlan.Spot spot, float height = 0f) => Origin + spot.Position + new Vector3(0f, height, 0f);

    public FloorPlan.Spot Spot(char mark) => Plan.SpotOf(mark);

    public void Wire(Action<Interact> step) => wiring.Add(step);

    public void ApplyWiring(Interact player)
    {
        foreach (var step in wiring) step(player);
    }

    /// <summary>A house door joins <see cref="Doors"/> under its number.</summary>
    public void AddDoor(int number, DoorController door) => numberedDoors[number] = door;

    /// <summary>A ceiling lamp: a warm point light under a dim shade.</summary>
    public void Lamp(Vector3 local, float intensity = 1.4f, float range = 6f)
    {
        var lamp = Shell.World.CreateObject("Lamp", Shell);
        lamp.Transform.LocalPosition = local + new Vector3(0f, LampHeight, 0f);
        lamp.Add(new Light { Color = new Rgba(1f, 0.72f, 0.42f), Intensity = intensity, Range = range, Baked = true });
        HouseParts.Piece(lamp, "Bulb", new Vector3(0f, 0.1f, 0f), new Vector3(0.16f, 0.16f, 0.16f), HouseMaterials.Bulb, Mesh.Sphere);
        HouseParts.Piece(lamp, "Cord", new Vector3(0f, 0.3f, 0f), new Vector3(0.02f, 0.35f, 0.02f), HouseMaterials.Iron, Mesh.Cylinder);
    }

    /// <summary>A trigger volume under the house's root, named for what it does.</summary>
    public SceneObject Trigger(string name, Vector3 local, Vector3 size)
    {
        var zone = Root.World.CreateObject(name, Root);
        zone.Transform.LocalPosition = local;
        zone.Add(new BoxCollider { Size = size, IsTrigger = true });
        return zone;
    }

    /// <summary>A marker the companion walks to.</summary>
    public void CompanionPoint(Vector3 local)
    {
        var point = Root.World.CreateObject("CompanionPoint" + CompanionPoints.Count, Root);
        point.Transform.LocalPosition = local;
        CompanionPoints.Add(point);
    }

    /// <summary>A pickable joins the house's shuffle; its spot is where it lies now.</summary>
    public void Shuffled(SceneObject pickable)
    {
        var spot = Root.World.CreateObject(pickable.Name + "Spot", Root);
        var list = new List<ObjectData>(Pickables.objectData) { new() { obj = pickable, objPosition = spot } };
        Pickables.objectData = list.ToArray();
    }
}
