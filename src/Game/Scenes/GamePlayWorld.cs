using System.Numerics;
using SevenLocks.Engine.Navigation;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Prefabs;
using static SevenLocks.Game.Scenes.Building.HouseParts;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The night outside the houses: moonlight-blue ambient and fog, the grass, the dirt road running along the
/// house fronts (z = <see cref="RoadZ"/>) with a lamp by each gate, dead trees, the fence and hedges that close the
/// street in, the car that comes down the road at the start and breaks down, and the gaunt monster waiting in the
/// field behind the houses.
/// </summary>
internal sealed class GamePlayWorld
{
    public const float RoadZ = -6f;
    public const float RoadWidth = 6f;
    public const float WestEnd = -24f;
    public const float EastEnd = 134f;

    /// <summary>The fence along the road's near side: the street's southern edge.</summary>
    public const float FenceZ = RoadZ - RoadWidth / 2f - 2.5f;

    /// <summary>
    /// The ground the player may walk: from the fence over the road to the hedge behind the field, and between
    /// the hedges across the road's two ends. The outdoor monster's field lies well inside it.
    /// </summary>
    public static readonly Bounds Inside = new(new Vector3(-32f, -1f, FenceZ), new Vector3(142f, 10f, 64f));

    /// <summary>
    /// The car comes out of the fog at the road's western end, beyond the street's walking grid, on the lane
    /// away from the houses so it passes the player by.
    /// </summary>
    public static readonly Vector3 CarStart = new(-28f, 0f, RoadZ - 1.6f);

    public const float CarSpeed = 9f;

    /// <summary>Where the car breaks down: on the road between the third and fourth houses.</summary>
    public const float StopperX = 2.5f * HouseSet.Spacing;

    /// <summary>In the field behind the middle houses: more than 30 m from the road and from every house's back wall.</summary>
    public static readonly Vector3 MonsterPosition = new(46f, 0f, 50f);

    private GamePlayWorld(Scene scene)
    {
        var mood = scene.World.Rendering;
        mood.Ambient = new Rgba(0.05f, 0.068f, 0.12f);
        mood.FogColor = new Rgba(0.018f, 0.024f, 0.042f);
        // The sky a shade lighter than the fog, so roofs, trees and hedges stand dark against it.
        mood.ClearColor = new Rgba(0.045f, 0.055f, 0.085f);
        mood.FogDensity = 0.05f;
        mood.MoonlightColor = new Rgba(0.3f, 0.36f, 0.5f);
        // From higher than the disc hangs, so the light reaches down onto the road and the yards.
        mood.MoonlightDirection = new Vector3(-0.25f, 0.75f, 0.6f);
        // A wider beam held a little low, so its pool lies on the ground a few steps ahead.
        mood.FlashlightAngle = 26f;
        mood.FlashlightTilt = 10f;

        Root = scene.CreateObject("World");
        // The ground reaches on under the hedges, so no edge of it shows through their gaps.
        var ground = new Bounds(Inside.Min - new Vector3(12f, 0f, 20f), Inside.Max + new Vector3(12f, 0f, 12f));
        float middle = (ground.Min.X + ground.Max.X) / 2f, length = ground.Max.X - ground.Min.X;
        Solid(Root, "Ground", new Vector3(middle, -0.05f, (ground.Min.Z + ground.Max.Z) / 2f), new Vector3(length, 0.1f, ground.Max.Z - ground.Min.Z), HouseMaterials.Grass);
        Solid(Root, "Road", new Vector3((Inside.Min.X + Inside.Max.X) / 2f, -0.04f, RoadZ), new Vector3(Inside.Max.X - Inside.Min.X, 0.1f, RoadWidth), HouseMaterials.Dirt);

        var street = scene.CreateObject("Street", Root);
        foreach (var house in HouseDefinitions.All) Gate(street, house);
        GamePlayEdge.Build(street, Inside);
        var howl = Ambience.Sound(street, "WolfHowl", GameSounds.WolfHowl, new Vector3(CarStart.X + 30f, 2f, FenceZ - 8f), 1f, loop: false, active: true, reach: 60f);
        float[] treeX = [-16f, 9f, 27f, 44f, 63f, 80f, 99f, 117f, 130f];
        for (int i = 0; i < treeX.Length; i++) Tree(street, new Vector3(treeX[i], 0f, i % 2 == 0 ? 13f : -13f), i);
        MarkStatic(Root);
        RoadCar.Build(street, [CarStart, CarStart with { X = Inside.Max.X - 4f }], CarSpeed, new Vector3(StopperX, 0f, RoadZ), RoadWidth, howl);

        Moon(Root);
        Monster = Creatures.Gaunt(Root, "GauntOutDoor", Interact.OutdoorMonsterTag, MonsterPosition);
        Monster.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        CloseUp = Creatures.CloseUp(Root);
        Root.Add(new GamePlayNavigation
        {
            Area = new Bounds(new Vector3(WestEnd, -0.3f, FenceZ), new Vector3(EastEnd, 0.3f, 2f)),
        });
    }

    public const string PathName = "Path";
    public const float PathWidth = 1.6f;

    /// <summary>Where the middle of the path to house <paramref name="number"/> runs: in line with its front door's middle.</summary>
    public static float PathX(int number, FloorPlan plan) => HouseSet.Origin(number, plan).X + HouseBasics.OutsideEntrance(plan).X;

    public SceneObject Root { get; }
    public SceneObject Monster { get; }
    public SceneObject CloseUp { get; }

    public static GamePlayWorld Build(Scene scene) => new(scene);

    public void Wire(Interact player)
    {
        player.GauntHeadOutDoor = Monster;
        player.CamGauntHead = CloseUp;
    }

    /// <summary>A street lamp at the roadside before <paramref name="house"/>, and the path from the road straight to its front door.</summary>
    private static void Gate(SceneObject street, HouseDefinition house)
    {
        int number = house.Number;
        float x = (number - 1) * HouseSet.Spacing;
        var plan = new FloorPlan(house.Plan);
        Piece(street, PathName, new Vector3(PathX(number, plan), 0.005f, (RoadZ + RoadWidth / 2f) / 2f), new Vector3(PathWidth, 0.02f, -(RoadZ + RoadWidth / 2f)), HouseMaterials.Dirt);
        var lamp = street.World.CreateObject("StreetLamp" + number, street);
        lamp.Transform.LocalPosition = new Vector3(x - 4.5f, 0f, RoadZ + RoadWidth / 2f + 0.6f);
        Solid(lamp, "Pole", new Vector3(0f, 2.2f, 0f), new Vector3(0.12f, 4.4f, 0.12f), HouseMaterials.Iron);
        Piece(lamp, "Arm", new Vector3(0.4f, 4.35f, 0f), new Vector3(0.8f, 0.06f, 0.06f), HouseMaterials.Iron);
        Piece(lamp, "Head", new Vector3(0.78f, 4.25f, 0f), new Vector3(0.34f, 0.12f, 0.34f), HouseMaterials.Iron);
        Piece(lamp, "Bulb", new Vector3(0.78f, 4.13f, 0f), new Vector3(0.14f, 0.12f, 0.14f), HouseMaterials.Bulb, Mesh.Sphere);
        var light = street.World.CreateObject("Light", lamp);
        light.Transform.LocalPosition = new Vector3(0.78f, 3.9f, 0f);
        light.Add(new Light { Color = new Rgba(1f, 0.7f, 0.38f), Intensity = 4f, Range = 12f, Baked = true });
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

}
