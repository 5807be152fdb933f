using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.interaction;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.scenes.prefabs;
using static SevenLocks.Game.scenes.houses.HouseParts;

namespace SevenLocks.Game.scenes;

/// <summary>
/// The night outside the houses: moonlight-blue ambient and fog, the grass, the dirt road running along the
/// house fronts (z = <see cref="RoadZ"/>) with a lamp by each gate, dead trees, a fence across the road, a
/// wrecked car, and the gaunt monster waiting in the field behind the houses.
/// </summary>
internal sealed class GamePlayWorld
{
    public const float RoadZ = -6f;
    public const float RoadWidth = 6f;
    public const float WestEnd = -24f;
    public const float EastEnd = 134f;

    /// <summary>In the field behind the middle houses: more than 30 m from the road and from every house's back wall.</summary>
    public static readonly Vector3 MonsterPosition = new(46f, 0f, 50f);

    private GamePlayWorld(Scene scene)
    {
        var mood = scene.World.Rendering;
        mood.Ambient = new Rgba(0.05f, 0.068f, 0.12f);
        mood.FogColor = new Rgba(0.018f, 0.024f, 0.042f);
        mood.ClearColor = mood.FogColor;
        mood.FogDensity = 0.05f;

        Root = scene.CreateObject("World");
        float length = EastEnd - WestEnd, middle = (EastEnd + WestEnd) / 2f;
        Solid(Root, "Ground", new Vector3(middle, -0.05f, 20f), new Vector3(length, 0.1f, 100f), HouseMaterials.Grass);
        Solid(Root, "Road", new Vector3(middle, -0.04f, RoadZ), new Vector3(length, 0.1f, RoadWidth), HouseMaterials.Dirt);

        var street = scene.CreateObject("Street", Root);
        for (int n = 1; n <= HouseRecords.HouseCount; n++) Gate(street, n);
        Fence(street, RoadZ - RoadWidth / 2f - 2.5f);
        Car(street, new Vector3(2.5f * HouseSet.Spacing, 0f, RoadZ + 1f));
        float[] treeX = [-16f, 9f, 27f, 44f, 63f, 80f, 99f, 117f, 130f];
        for (int i = 0; i < treeX.Length; i++) Tree(street, new Vector3(treeX[i], 0f, i % 2 == 0 ? 13f : -13f), i);
        MarkStatic(Root);

        Moon(Root);
        Monster = Creatures.Gaunt(Root, "GauntOutDoor", Interact.OutdoorMonsterTag, MonsterPosition);
        Monster.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        CloseUp = Creatures.CloseUp(Root);
        Root.Add(new GamePlayNavigation
        {
            Area = new Bounds(new Vector3(WestEnd, -0.3f, RoadZ - RoadWidth), new Vector3(EastEnd, 0.3f, 2f)),
        });
    }

    public SceneObject Root { get; }
    public SceneObject Monster { get; }
    public SceneObject CloseUp { get; }

    /// <summary>On the road, facing the first house's entrance.</summary>
    public Vector3 PlayerStart => new(HouseSet.Origin(1, new FloorPlan(HousePlans.House1)).X + 4.8f, 0.05f, RoadZ + 0.5f);

    public static GamePlayWorld Build(Scene scene) => new(scene);

    public void Wire(Interact player)
    {
        player.GauntHeadOutDoor = Monster;
        player.CamGauntHead = CloseUp;
    }

    /// <summary>A street lamp at the roadside before house <paramref name="number"/>, and the path to its door.</summary>
    private static void Gate(SceneObject street, int number)
    {
        float x = (number - 1) * HouseSet.Spacing;
        Piece(street, "Path", new Vector3(x, 0.005f, (RoadZ + RoadWidth / 2f) / 2f), new Vector3(1.6f, 0.02f, -(RoadZ + RoadWidth / 2f)), HouseMaterials.Dirt);
        var lamp = street.World.CreateObject("StreetLamp" + number, street);
        lamp.Transform.LocalPosition = new Vector3(x - 4.5f, 0f, RoadZ + RoadWidth / 2f + 0.6f);
        Solid(lamp, "Pole", new Vector3(0f, 2.2f, 0f), new Vector3(0.12f, 4.4f, 0.12f), HouseMaterials.Iron);
        Piece(lamp, "Arm", new Vector3(0.4f, 4.35f, 0f), new Vector3(0.8f, 0.06f, 0.06f), HouseMaterials.Iron);
        Piece(lamp, "Head", new Vector3(0.78f, 4.25f, 0f), new Vector3(0.34f, 0.12f, 0.34f), HouseMaterials.Iron);
        Piece(lamp, "Bulb", new Vector3(0.78f, 4.13f, 0f), new Vector3(0.14f, 0.12f, 0.14f), HouseMaterials.Bulb, Mesh.Sphere);
        var light = street.World.CreateObject("Light", lamp);
        light.Transform.LocalPosition = new Vector3(0.78f, 3.9f, 0f);
        light.Add(new Light { Color = new Rgba(1f, 0.7f, 0.38f), Intensity = 1.6f, Range = 10f });
    }

    /// <summary>
    /// A pale, slightly cold moon with a faint halo, high over the houses' roofs as the player faces them from
    /// the road. It glows, so the fog does not swallow it.
    /// </summary>
    private static void Moon(SceneObject root)
    {
        var moon = root.World.CreateObject("Moon", root);
        moon.Add(new GamePlayMoon());
        Piece(moon, "Disc", Vector3.Zero, new Vector3(8f, 8f, 8f), new Material { Color = Rgba.Black, Emission = new Rgba(0.8f, 0.84f, 0.9f) }, Mesh.Sphere);
        var halo = Piece(moon, "Halo", Vector3.Zero, new Vector3(16f, 16f, 16f), new Material { Color = Rgba.Black, Emission = new Rgba(0.07f, 0.09f, 0.13f) }, Mesh.Sphere);
        halo.GetComponent<MeshRenderer>()!.Opacity = 0.3f;
    }

    private static void Fence(SceneObject street, float z)
    {
        for (float x = WestEnd; x < EastEnd; x += 6f)
        {
            Solid(street, "FenceRail", new Vector3(x + 3f, 0.75f, z), new Vector3(6f, 0.08f, 0.05f), HouseMaterials.DarkWood);
            Piece(street, "FenceRailLow", new Vector3(x + 3f, 0.35f, z), new Vector3(6f, 0.08f, 0.05f), HouseMaterials.DarkWood);
            for (int p = 0; p < 4; p++) Piece(street, "Picket", new Vector3(x + 0.75f + p * 1.5f, 0.5f, z), new Vector3(0.1f, 1f + (p % 2) * 0.15f, 0.08f), HouseMaterials.DarkWood);
        }
    }

    /// <summary>A dead tree: a leaning trunk and a few bare branches, turned a little differently each time.</summary>
    private static void Tree(SceneObject street, Vector3 at, int seed)
    {
        var tree = street.World.CreateObject("DeadTree", street);
        tree.Transform.LocalPosition = at;
        tree.Transform.LocalEulerAngles = new Vector3(0f, seed * 47f, 0f);
        Solid(tree, "Trunk", new Vector3(0f, 2.5f, 0f), new Vector3(0.45f, 5f, 0.45f), HouseMaterials.Bark);
        for (int b = 0; b < 3; b++)
        {
            var branch = Piece(tree, "Branch", new Vector3(0f, 3.2f + b * 0.7f, 0f), new Vector3(0.12f, 2.4f - b * 0.5f, 0.12f), HouseMaterials.Bark);
            branch.Transform.LocalEulerAngles = new Vector3(50f - b * 8f, b * 120f, 0f);
        }
    }

    /// <summary>A wreck left on the road: a rusted body, its cabin, four wheels.</summary>
    private static void Car(SceneObject street, Vector3 at)
    {
        var car = street.World.CreateObject("BrokenCar", street);
        car.Transform.LocalPosition = at;
        car.Transform.LocalEulerAngles = new Vector3(0f, 12f, 0f);
        Solid(car, "Body", new Vector3(0f, 0.6f, 0f), new Vector3(4f, 0.7f, 1.8f), HouseMaterials.Rust);
        Piece(car, "Cabin", new Vector3(-0.3f, 1.25f, 0f), new Vector3(2f, 0.6f, 1.6f), HouseMaterials.Rust);
        Piece(car, "Windscreen", new Vector3(0.72f, 1.25f, 0f), new Vector3(0.04f, 0.5f, 1.5f), HouseMaterials.Window);
        for (int w = 0; w < 4; w++)
        {
            var wheel = Piece(car, "Wheel", new Vector3(w < 2 ? -1.3f : 1.3f, 0.35f, w % 2 == 0 ? -0.9f : 0.9f), new Vector3(0.7f, 0.2f, 0.7f), HouseMaterials.Iron, Mesh.Cylinder);
            wheel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }
    }
}
