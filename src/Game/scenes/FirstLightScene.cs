/*
 * Assembles a small furnished room from scaled primitive meshes, then adds its lights, dust,
 * captions and camera. Build is an iterator, so nothing is created until a caller steps through
 * it; each step runs the code up to the next yield, whose value climbs from 0.4 to 1. Mesh objects
 * all come from the Piece helper, while unscaled empty objects such as the table, chair and lamp
 * act as their parents, so positions can be given from a base on the floor or the table top. The
 * flicker component is handed the lamp's light together with its starting intensity.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.scenes;

/// <summary>
/// A small dark room lit by one failing lamp on a table: the first view the game opens on until the splash
/// screen takes its place, and the picture the build checks to know the renderer works.
/// </summary>
public sealed class FirstLightScene : ISceneBuilder
{
    public const string SceneName = "FirstLight";

    // Room interior: 6 m wide (x), 8 m deep (z), 2.8 m high.
    private const float HalfWidth = 3f, HalfDepth = 4f, Height = 2.8f, Wall = 0.2f;

    public string Name => SceneName;

    public IEnumerable<float> Build(Scene scene)
    {
        // A weaker torch than the houses' so the lamp carries the room.
        scene.World.Rendering.FlashlightIntensity = 1.1f;
        var wallpaper = new Material { Color = new Rgba(0.55f, 0.5f, 0.42f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.5f };
        var floorboards = new Material { Color = new Rgba(0.5f, 0.36f, 0.24f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f };
        var plaster = Material.Solid(new Rgba(0.35f, 0.34f, 0.32f));
        var darkWood = new Material { Color = new Rgba(0.36f, 0.22f, 0.13f), Texture = SurfaceTexture.Wood };
        var stone = new Material { Color = new Rgba(0.5f, 0.5f, 0.52f), Texture = SurfaceTexture.Stone, TextureTiling = 0.7f };

        var room = scene.CreateObject("Room");
        Piece(scene, room, "Floor", Mesh.Plane, new Vector3(0f, 0f, 0f), new Vector3(HalfWidth * 2f, 1f, HalfDepth * 2f), floorboards);
        // The ceiling and walls are centred half a thickness beyond the interior, so their inner
        // faces land on the room's limits: the ceiling's centre is 2.8 + 0.1 = 2.9 and its
        // underside 2.8. A larger Wall therefore thickens them outwards without shrinking the
        // room.
        Piece(scene, room, "Ceiling", Mesh.Box, new Vector3(0f, Height + Wall / 2f, 0f), new Vector3(HalfWidth * 2f, Wall, HalfDepth * 2f), plaster);
        Piece(scene, room, "WallLeft", Mesh.Box, new Vector3(-HalfWidth - Wall / 2f, Height / 2f, 0f), new Vector3(Wall, Height, HalfDepth * 2f), wallpaper);
        Piece(scene, room, "WallRight", Mesh.Box, new Vector3(HalfWidth + Wall / 2f, Height / 2f, 0f), new Vector3(Wall, Height, HalfDepth * 2f), wallpaper);
        Piece(scene, room, "WallBack", Mesh.Box, new Vector3(0f, Height / 2f, -HalfDepth - Wall / 2f), new Vector3(HalfWidth * 2f, Height, Wall), wallpaper);
        // The far wall has a doorway onto darkness.
        Piece(scene, room, "WallFarLeft", Mesh.Box, new Vector3(-1.9f, Height / 2f, HalfDepth + Wall / 2f), new Vector3(2.2f, Height, Wall), wallpaper);
        // Together with the piece before it this leaves the doorway: the left part spans x from -3
        // to -0.8 and this one from 0 to 3, so the gap is 0.8 wide. The numbers are literal and
        // have to be redone if HalfWidth changes.
        Piece(scene, room, "WallFarRight", Mesh.Box, new Vector3(1.5f, Height / 2f, HalfDepth + Wall / 2f), new Vector3(3f, Height, Wall), wallpaper);
        // Closes the gap above the doorway: 2.45 plus or minus 0.35 runs from 2.1, the top of the
        // opening, to the ceiling at 2.8.
        Piece(scene, room, "WallFarTop", Mesh.Box, new Vector3(-0.4f, 2.45f, HalfDepth + Wall / 2f), new Vector3(0.8f, 0.7f, Wall), wallpaper);
        Piece(scene, room, "Hearth", Mesh.Box, new Vector3(HalfWidth - 0.3f, 0.6f, 1.2f), new Vector3(0.5f, 1.2f, 1.6f), stone);
        // Raised 5 mm because the floor lies at y = 0, and two surfaces at the same height would
        // flicker through each other. Its x and z repeat the table's position, so moving one means
        // editing both.
        Piece(scene, room, "Rug", Mesh.Plane, new Vector3(0.2f, 0.005f, 1.6f), new Vector3(2.4f, 1f, 1.6f), Material.Solid(new Rgba(0.32f, 0.06f, 0.06f)));
        yield return 0.4f;

        var table = scene.CreateObject("Table");
        table.Transform.LocalPosition = new Vector3(0.2f, 0f, 1.6f);
        Piece(scene, table, "Top", Mesh.Box, new Vector3(0f, 0.76f, 0f), new Vector3(1.4f, 0.06f, 0.8f), darkWood);
        // Each leg is 0.73 tall and centred at 0.365, so it reaches from the floor to the
        // underside of the top, 0.76 - 0.03 = 0.73.
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
            Piece(scene, table, "Leg", Mesh.Box, new Vector3(x, 0.365f, z), new Vector3(0.07f, 0.73f, 0.07f), darkWood);
        var chair = scene.CreateObject("Chair", table);
        // Relative to the table, so the chair follows it: in the room it stands at x = 0.2 - 0.3 =
        // -0.1 and z = 1.6 - 0.75 = 0.85.
        chair.Transform.LocalPosition = new Vector3(-0.3f, 0f, -0.75f);
        chair.Transform.LocalEulerAngles = new Vector3(0f, 12f, 0f);
        Piece(scene, chair, "Seat", Mesh.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.05f, 0.45f), darkWood);
        Piece(scene, chair, "Back", Mesh.Box, new Vector3(0f, 0.75f, -0.2f), new Vector3(0.45f, 0.6f, 0.05f), darkWood);
        Piece(scene, chair, "Legs", Mesh.Box, new Vector3(0f, 0.21f, 0f), new Vector3(0.4f, 0.42f, 0.4f), Material.Solid(new Rgba(0.2f, 0.12f, 0.07f)));
        var shelf = scene.CreateObject("Shelf");
        shelf.Transform.LocalPosition = new Vector3(-HalfWidth + 0.25f, 0f, 2.4f);
        Piece(scene, shelf, "Frame", Mesh.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 1.2f), darkWood);
        // The frame is a solid box with its front at x = 0.2, so the books reach to 0.25 to show
        // at all. Their bottoms share the height 1.0, here 1.15 - 0.15.
        Piece(scene, shelf, "BookRed", Mesh.Box, new Vector3(0.1f, 1.15f, -0.3f), new Vector3(0.3f, 0.3f, 0.08f), Material.Solid(new Rgba(0.55f, 0.08f, 0.06f)));
        Piece(scene, shelf, "BookGreen", Mesh.Box, new Vector3(0.1f, 1.13f, -0.15f), new Vector3(0.3f, 0.26f, 0.1f), Material.Solid(new Rgba(0.1f, 0.35f, 0.15f)));
        Piece(scene, shelf, "BookBlue", Mesh.Box, new Vector3(0.1f, 1.16f, 0.2f), new Vector3(0.3f, 0.32f, 0.07f), Material.Solid(new Rgba(0.12f, 0.16f, 0.45f)));
        yield return 0.7f;

        // Props on the table: a bottle, a small box, a candle stub and a skull-pale ball.
        Piece(scene, table, "Bottle", Mesh.Cylinder, new Vector3(0.45f, 0.92f, 0.15f), new Vector3(0.09f, 0.26f, 0.09f), Material.Solid(new Rgba(0.15f, 0.45f, 0.2f)));
        // A prop's centre is the table's surface, 0.79, plus half its own height, here 0.79 + 0.06
        // = 0.85. Resizing one means moving its centre too, or it floats or sinks.
        Piece(scene, table, "Box", Mesh.Box, new Vector3(-0.4f, 0.85f, 0.1f), new Vector3(0.22f, 0.12f, 0.16f), Material.Solid(new Rgba(0.6f, 0.12f, 0.08f)));
        Piece(scene, table, "Skull", Mesh.Sphere, new Vector3(-0.1f, 0.88f, -0.15f), new Vector3(0.2f, 0.18f, 0.22f), Material.Solid(new Rgba(0.8f, 0.76f, 0.64f)));
        Piece(scene, table, "Jar", Mesh.Capsule, new Vector3(0.15f, 0.9f, 0.25f), new Vector3(0.12f, 0.22f, 0.12f), Material.Solid(new Rgba(0.45f, 0.4f, 0.6f)));

        // The lamp: a base, a stem, a bulb that glows, and the warm light it gives.
        var lamp = scene.CreateObject("Lamp", table);
        lamp.Transform.LocalPosition = new Vector3(0.35f, 0.79f, -0.2f);
        var lampBrass = Material.Solid(new Rgba(0.25f, 0.2f, 0.12f));
        Piece(scene, lamp, "Base", Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.16f, 0.04f, 0.16f), lampBrass);
        Piece(scene, lamp, "Stem", Mesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.025f, 0.36f, 0.025f), lampBrass);
        var bulb = Piece(scene, lamp, "Bulb", Mesh.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.1f, 0.1f, 0.1f),
            new Material { Color = new Rgba(1f, 0.9f, 0.6f), Emission = new Rgba(1f, 0.78f, 0.45f) });
        // Piece marks what it makes as static, and the bulb is the one piece taken out of that
        // again. The lookup cannot give null, since Piece has just added the renderer.
        bulb.GetComponent<MeshRenderer>()!.Static = false;
        var glow = scene.CreateObject("LampLight", lamp);
        // The bulb's top is at 0.42 + 0.05 = 0.47, so the light sits 3 cm above it, outside the
        // mesh.
        glow.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var light = glow.Add(new Light { Kind = LightKind.Point, Color = new Rgba(1f, 0.72f, 0.42f), Intensity = 2.2f, Range = 7f });
        // The base intensity is read from the light, so the 2.2 above is the only number to
        // change.
        glow.Add(new FirstLightFlicker { Lamp = light, BaseIntensity = light.Intensity });

        // A cold glimmer through the doorway, as if the moon were out there.
        var moon = scene.CreateObject("Moonlight");
        // In line with the middle of the doorway and 1.3 beyond the wall's outer face at z = 4.2,
        // so the light enters through the opening.
        moon.Transform.LocalPosition = new Vector3(-0.4f, 2.2f, HalfDepth + 1.5f);
        moon.Add(new Light { Kind = LightKind.Point, Color = new Rgba(0.45f, 0.55f, 0.8f), Intensity = 0.9f, Range = 5f });

        // Dust drifting up through the lamp's glow.
        var dust = scene.CreateObject("Dust", lamp);
        dust.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // At 12 particles a second living 4 seconds each, about 48 are in the air at once. The end
        // colour differs only in its zero alpha, so they fade out instead of vanishing.
        dust.Add(new ParticleEffect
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

        var canvas = scene.CreateObject("Canvas");
        canvas.Add(new Canvas());
        var title = scene.CreateObject("Title", canvas).Add(new Text
        {
            Value = "SevenLocks",
            FontSize = 72f,
            Bold = true,
            Color = new Rgba(0.75f, 0.7f, 0.62f, 0.85f),
        });
        title.Place(new Vector2(0.5f, 0.06f), Vector2.Zero, new Vector2(900f, 110f));
        var hint = scene.CreateObject("Hint", canvas).Add(new Text
        {
            Value = "F3 frame time   F11 fullscreen   F12 screenshot",
            FontSize = 28f,
            Color = new Rgba(0.6f, 0.6f, 0.6f, 0.7f),
        });
        hint.Place(new Vector2(0.5f, 0.95f), Vector2.Zero, new Vector2(1200f, 50f));

        var eye = scene.CreateObject("Camera");
        eye.Transform.LocalPosition = new Vector3(-1.6f, 1.6f, -2.6f);
        // The position has to be set first, because the direction is worked out from it. The
        // target lies just above the table top.
        eye.Transform.LookAt(new Vector3(0.3f, 0.85f, 1.7f));
        eye.Add(new Camera { FieldOfView = 65f });
        yield return 1f;
    }

    /// <summary>
    /// Position and size are local to the parent, and the position is the middle of the mesh. The
    /// size becomes the object's own scale, so further parts belong under an unscaled parent, not
    /// under a piece, or they would be stretched with it.
    /// </summary>
    private static SceneObject Piece(Scene scene, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.Add(new MeshRenderer { Mesh = mesh, Material = material, Static = true });
        return obj;
    }
}
