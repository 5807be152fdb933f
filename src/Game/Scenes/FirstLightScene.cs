/*
 * Builds a furnished room as a tree of scene objects, in stages that the caller drives by
 * enumerating Build. The room shell, table, shelf, moonlight, canvas and camera are separate
 * roots, while the chair, props and lamp hang under the table and take their positions from it.
 * Helpers return the object they filled so that Build can mark it static in the same expression.
 * The table is marked last because props and lamp must be in place first, and the bulb is then
 * taken out again. Positions are in metres, with the floor at y = 0 and the room centred on x = 0,
 * z = 0.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Scenes.Prefabs;
using static SevenLocks.Game.Scenes.Building.HouseParts;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// A small dark room lit by one failing lamp on a table: the first view the game opens on until the splash
/// screen takes its place, and the picture the build checks to know the renderer works.
/// </summary>
public sealed class FirstLightScene : ISceneBuilder
{
    public const string SceneName = "FirstLight";

    // Room interior: 6 m wide (x), 8 m deep (z), 2.8 m high.
    private const float HalfWidth = 3f, HalfDepth = 4f, Height = 2.8f, Wall = 0.2f;

    private static readonly Material Wallpaper = new() { Color = new Rgba(0.55f, 0.5f, 0.42f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.5f };
    private static readonly Material Floorboards = new() { Color = new Rgba(0.5f, 0.36f, 0.24f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
    private static readonly Material Plaster = Material.Solid(new Rgba(0.35f, 0.34f, 0.32f));
    private static readonly Material DarkWood = new() { Color = new Rgba(0.36f, 0.22f, 0.13f), Texture = SurfaceTexture.Wood };
    private static readonly Material Stone = new() { Color = new Rgba(0.5f, 0.5f, 0.52f), Texture = SurfaceTexture.Stone, TextureTiling = 0.7f };
    private static readonly Material LampBrass = Material.Solid(new Rgba(0.25f, 0.2f, 0.12f));
    private static readonly Material Bulb = new() { Color = new Rgba(1f, 0.9f, 0.6f), Emission = new Rgba(1f, 0.78f, 0.45f) };

    public string Name => SceneName;

    /// <summary>
    /// Being an iterator, it runs nothing until enumerated, and each step works only up to the next
    /// yield. The yielded values rise from 0.4 through 0.7 to 1 as the share of the scene already
    /// built, so a caller that stops early leaves the room incomplete.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        // A weaker torch than the houses' so the lamp carries the room.
        scene.World.Rendering.FlashlightIntensity = 1.1f;
        MarkStatic(Room(scene.CreateObject("Room")));
        yield return 0.4f;

        // The table is not marked static here, unlike the shelf, because its props and lamp are
        // added after the next yield.
        var table = Table(TopLevel(scene, "Table", new Vector3(0.2f, 0f, 1.6f)));
        MarkStatic(Shelf(TopLevel(scene, "Shelf", new Vector3(-HalfWidth + 0.25f, 0f, 2.4f))));
        yield return 0.7f;

        TableProps(table);
        var bulb = Lamp(table);
        MarkStatic(table);
        // Must follow MarkStatic on the table, since the bulb lies in that tree and marking it
        // afterwards would undo this exception.
        bulb.Static = false;
        Moonlight(scene);
        Titles(scene);
        Eye(scene);
        yield return 1f;
    }

    /// <summary>
    /// The object gets no parent, so its local position is also its position in the room.
    /// </summary>
    private static SceneObject TopLevel(Scene scene, string name, Vector3 position)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>
    /// Walls and ceiling are shifted outward by half their thickness, which puts their inner faces
    /// exactly on the room's limits: the left wall is centred at x = -3.1 and its face is at -3.
    /// </summary>
    private static SceneObject Room(SceneObject room)
    {
        Piece(room, "Floor", new Vector3(0f, 0f, 0f), new Vector3(HalfWidth * 2f, 1f, HalfDepth * 2f), Floorboards, Mesh.Plane);
        Piece(room, "Ceiling", new Vector3(0f, Height + Wall / 2f, 0f), new Vector3(HalfWidth * 2f, Wall, HalfDepth * 2f), Plaster);
        Piece(room, "WallLeft", new Vector3(-HalfWidth - Wall / 2f, Height / 2f, 0f), new Vector3(Wall, Height, HalfDepth * 2f), Wallpaper);
        Piece(room, "WallRight", new Vector3(HalfWidth + Wall / 2f, Height / 2f, 0f), new Vector3(Wall, Height, HalfDepth * 2f), Wallpaper);
        Piece(room, "WallBack", new Vector3(0f, Height / 2f, -HalfDepth - Wall / 2f), new Vector3(HalfWidth * 2f, Height, Wall), Wallpaper);
        // The far wall has a doorway onto darkness.
        Piece(room, "WallFarLeft", new Vector3(-1.9f, Height / 2f, HalfDepth + Wall / 2f), new Vector3(2.2f, Height, Wall), Wallpaper);
        // With the left piece ending at x = -1.9 + 1.1 = -0.8 and this one starting at 1.5 - 1.5 =
        // 0, the doorway is 0.8 wide. The piece above it starts at 2.45 - 0.35 = 2.1, the height
        // of the opening. Change the three together, or gaps appear.
        Piece(room, "WallFarRight", new Vector3(1.5f, Height / 2f, HalfDepth + Wall / 2f), new Vector3(3f, Height, Wall), Wallpaper);
        Piece(room, "WallFarTop", new Vector3(-0.4f, 2.45f, HalfDepth + Wall / 2f), new Vector3(0.8f, 0.7f, Wall), Wallpaper);
        Piece(room, "Hearth", new Vector3(HalfWidth - 0.3f, 0.6f, 1.2f), new Vector3(0.5f, 1.2f, 1.6f), Stone);
        // Raised 5 mm so that it does not flicker against the floor plane at the same height. Its
        // x and z repeat the table's position in Build, so the two must be moved together.
        Piece(room, "Rug", new Vector3(0.2f, 0.005f, 1.6f), new Vector3(2.4f, 1f, 1.6f), Material.Solid(new Rgba(0.32f, 0.06f, 0.06f)), Mesh.Plane);
        return room;
    }

    /// <summary>A table on four legs with a chair pulled half out.</summary>
    private static SceneObject Table(SceneObject table)
    {
        // The top spans y 0.73 to 0.79: the legs end at the lower figure, and the lamp and props
        // stand on the upper one.
        Piece(table, "Top", new Vector3(0f, 0.76f, 0f), new Vector3(1.4f, 0.06f, 0.8f), DarkWood);
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
            Piece(table, "Leg", new Vector3(x, 0.365f, z), new Vector3(0.07f, 0.73f, 0.07f), DarkWood);
        var chair = Place(table, "Chair", new Vector3(-0.3f, 0f, -0.75f), 12f);
        Piece(chair, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.05f, 0.45f), DarkWood);
        Piece(chair, "Back", new Vector3(0f, 0.75f, -0.2f), new Vector3(0.45f, 0.6f, 0.05f), DarkWood);
        // One block stands in for four legs, darker than the seat above it.
        Piece(chair, "Legs", new Vector3(0f, 0.21f, 0f), new Vector3(0.4f, 0.42f, 0.4f), Material.Solid(new Rgba(0.2f, 0.12f, 0.07f)));
        return table;
    }

    private static SceneObject Shelf(SceneObject shelf)
    {
        Piece(shelf, "Frame", new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 1.2f), DarkWood);
        // The frame is a solid box whose front is at x = 0.2, so the books, reaching 0.1 + 0.15 =
        // 0.25, show as spines standing 5 cm out of it.
        Piece(shelf, "BookRed", new Vector3(0.1f, 1.15f, -0.3f), new Vector3(0.3f, 0.3f, 0.08f), Material.Solid(new Rgba(0.55f, 0.08f, 0.06f)));
        Piece(shelf, "BookGreen", new Vector3(0.1f, 1.13f, -0.15f), new Vector3(0.3f, 0.26f, 0.1f), Material.Solid(new Rgba(0.1f, 0.35f, 0.15f)));
        Piece(shelf, "BookBlue", new Vector3(0.1f, 1.16f, 0.2f), new Vector3(0.3f, 0.32f, 0.07f), Material.Solid(new Rgba(0.12f, 0.16f, 0.45f)));
        return shelf;
    }

    /// <summary>On the table: a bottle, a small box, a skull-pale ball and a jar.</summary>
    private static void TableProps(SceneObject table)
    {
        Piece(table, "Bottle", new Vector3(0.45f, 0.92f, 0.15f), new Vector3(0.09f, 0.26f, 0.09f), Material.Solid(new Rgba(0.15f, 0.45f, 0.2f)), Mesh.Cylinder);
        // Heights are centres, so a prop rests on the table at 0.79 plus half its height, here
        // 0.79 + 0.06 = 0.85.
        Piece(table, "Box", new Vector3(-0.4f, 0.85f, 0.1f), new Vector3(0.22f, 0.12f, 0.16f), Material.Solid(new Rgba(0.6f, 0.12f, 0.08f)));
        Piece(table, "Skull", new Vector3(-0.1f, 0.88f, -0.15f), new Vector3(0.2f, 0.18f, 0.22f), Material.Solid(new Rgba(0.8f, 0.76f, 0.64f)), Mesh.Sphere);
        Piece(table, "Jar", new Vector3(0.15f, 0.9f, 0.25f), new Vector3(0.12f, 0.22f, 0.12f), Material.Solid(new Rgba(0.45f, 0.4f, 0.6f)), Mesh.Capsule);
    }

    /// <summary>The lamp: a base, a stem, a bulb that glows, the warm unsteady light it gives and dust drifting up through it.</summary>
    private static MeshRenderer Lamp(SceneObject table)
    {
        var lamp = Place(table, "Lamp", new Vector3(0.35f, 0.79f, -0.2f), 0f);
        Piece(lamp, "Base", new Vector3(0f, 0.02f, 0f), new Vector3(0.16f, 0.04f, 0.16f), LampBrass, Mesh.Cylinder);
        Piece(lamp, "Stem", new Vector3(0f, 0.2f, 0f), new Vector3(0.025f, 0.36f, 0.025f), LampBrass, Mesh.Cylinder);
        var bulb = Piece(lamp, "Bulb", new Vector3(0f, 0.42f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Bulb, Mesh.Sphere);
        var glow = Place(lamp, "LampLight", new Vector3(0f, 0.5f, 0f), 0f);
        // Sits 3 cm above the top of the bulb, which ends at 0.42 + 0.05 = 0.47, rather than
        // inside its mesh.
        var light = glow.Add(new Light { Kind = LightKind.Point, Color = new Rgba(1f, 0.72f, 0.42f), Intensity = 2.2f, Range = 7f });
        // Takes its base from the light itself, so the brightness is set in one place.
        glow.Add(new FirstLightFlicker { Lamp = light, BaseIntensity = light.Intensity });
        // At 12 particles a second living 4 seconds, about 48 are in the air once it has settled.
        // The end colour has zero alpha, so they fade out instead of vanishing abruptly.
        Place(lamp, "Dust", new Vector3(0f, 0.5f, 0f), 0f).Add(new ParticleEffect
        {
            Mode = ParticleMode.Pour,
            Rate = 12f,
            Lifetime = 4f,
            Speed = 0.08f,
            Spread = 80f,
            Gravity = -0.01f,
            StartSize = 0.012f,
            EndSize = 0.006f,
            Color = new Rgba(1f, 0.85f, 0.6f, 0.8f),
            EndColor = new Rgba(1f, 0.85f, 0.6f, 0f),
        });
        // Relies on Piece having put a renderer on the bulb; without one, Build would fail when it
        // clears the static flag.
        return bulb.GetComponent<MeshRenderer>()!;
    }

    /// <summary>A cold glimmer through the doorway, as if the moon were out there.</summary>
    private static void Moonlight(Scene scene)
    {
        // Shares x = -0.4 with the middle of the doorway and stands 1.5 beyond the room's limit,
        // so it has to move if the opening does.
        var moon = TopLevel(scene, "Moonlight", new Vector3(-0.4f, 2.2f, HalfDepth + 1.5f));
        moon.Add(new Light { Kind = LightKind.Point, Color = new Rgba(0.45f, 0.55f, 0.8f), Intensity = 0.9f, Range = 5f });
    }

    private static void Titles(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var title = scene.CreateObject("Title", canvas).Add(new Text
        {
            Value = "SevenLocks",
            FontSize = 72f,
            Bold = true,
            Color = new Rgba(0.75f, 0.7f, 0.62f, 0.85f),
        });
        // The anchor is a fraction of the canvas measured from the top, so 0.06 is near the upper
        // edge and the hint's 0.95 near the lower.
        title.Place(new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(900f, 110f));
        var hint = scene.CreateObject("Hint", canvas).Add(new Text
        {
            Value = "F3 frame time   F11 fullscreen   F12 screenshot",
            FontSize = 28f,
            Color = new Rgba(0.6f, 0.6f, 0.6f, 0.7f),
        });
        hint.Place(new Vector2(0.5f, 0.95f), Vector2.Zero, new Vector2(1200f, 50f));
    }

    private static void Eye(Scene scene)
    {
        var eye = TopLevel(scene, "Camera", new Vector3(-1.6f, 1.6f, -2.6f));
        // Aimed after the position is set, because the direction depends on it. The target lies
        // just above the table top, near the lamp.
        eye.Transform.LookAt(new Vector3(0.3f, 0.85f, 1.7f));
        eye.Add(new Camera { FieldOfView = 65f });
    }
}
