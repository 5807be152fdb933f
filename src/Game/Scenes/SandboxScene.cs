using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Items;
using static SevenLocks.Game.Scenes.Building.HouseParts;
using static SevenLocks.Game.Scenes.SandboxMaterials;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The engine's test bench: a dark room with a lamp, a door that swings on E, a box to drop with F, a figure
/// walking round a stone block, a ceiling fan and a turning skull, three buttons, the walking stick and the
/// look area, and the first-person player. Not part of the game; CI renders it to check the renderer.
/// </summary>
public sealed class SandboxScene : ISceneBuilder
{
    public const string SceneName = "Sandbox";

    // Room interior: x from -5 to 5, z from -6 to 6, 3 m high; the door is in the far wall (z = 6).
    public const float HalfWidth = 5f, HalfDepth = 6f, Height = 3f, Wall = 0.2f;
    public const float CorridorDepth = 3f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -4.6f);
    public static readonly Vector3 DropPoint = new(-1.4f, 2.5f, -0.6f);

    /// <summary>The walker goes round the block between these.</summary>
    public static readonly Vector3[] WalkerPoints = [new(1.1f, 0f, 3.5f), new(0.7f, 0f, -0.3f), new(3.4f, 0f, -2.8f)];

    public static readonly Bounds WalkArea = new(new Vector3(-HalfWidth, -0.2f, -HalfDepth), new Vector3(HalfWidth, 0.2f, HalfDepth));

    public string Name => SceneName;

    public IEnumerable<float> Build(Scene scene)
    {
        var mood = scene.World.Rendering;
        mood.Ambient = new Rgba(0.045f, 0.05f, 0.07f);
        mood.FogDensity = 0.05f;

        BuildRoom(scene);
        yield return 0.3f;

        // The bench's object carries everything it shows, in the order the pieces come to life.
        var rig = scene.CreateObject("Bench");
        var bench = rig.Add(new SandboxBench { DropPoint = DropPoint });
        bench.Door = SandboxProps.Door(rig, new Vector3(-SandboxProps.DoorWidth / 2f, 0f, HalfDepth + Wall / 2f), out var doorSound);
        bench.DoorSound = doorSound;
        bench.Lamp = SandboxProps.LampTable(rig, new Vector3(-4.2f, 0f, 1.2f), out var bulb);
        bench.LampBulb = bulb;
        bench.Box = SandboxProps.Box(rig, DropPoint);
        Piece(rig, "Rope", new Vector3(DropPoint.X, (DropPoint.Y + Height) / 2f + 0.12f, DropPoint.Z),
            new Vector3(0.02f, Height - DropPoint.Y - 0.25f, 0.02f), Cloth, Mesh.Cylinder);
        SandboxProps.Fan(rig, new Vector3(1.2f, Height, -1.5f));
        SandboxProps.Idol(rig, new Vector3(3.9f, 0f, -4.7f));
        SandboxProps.Walker(rig, WalkerPoints[1], WalkerPoints, WalkArea);
        yield return 0.6f;

        var hud = SandboxHud.Build(scene);
        hud.Door.OnClick.AddListener(bench.ToggleDoor);
        hud.Drop.OnClick.AddListener(bench.DropBox);
        hud.Lamp.OnClick.AddListener(bench.ToggleLamp);
        BuildPlayer(scene, hud);
        yield return 1f;
    }

    private static void BuildRoom(Scene scene)
    {
        var room = scene.CreateObject("Room");
        float w = HalfWidth * 2f, d = HalfDepth * 2f, gap = SandboxProps.DoorWidth;
        Solid(room, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(w, 0.1f, d), Floorboards);
        Solid(room, "Ceiling", new Vector3(0f, Height + Wall / 2f, 0f), new Vector3(w, Wall, d), Plaster);
        Solid(room, "WallLeft", new Vector3(-HalfWidth - Wall / 2f, Height / 2f, 0f), new Vector3(Wall, Height, d), Wallpaper);
        Solid(room, "WallRight", new Vector3(HalfWidth + Wall / 2f, Height / 2f, 0f), new Vector3(Wall, Height, d), Wallpaper);
        Solid(room, "WallBack", new Vector3(0f, Height / 2f, -HalfDepth - Wall / 2f), new Vector3(w, Height, Wall), Wallpaper);
        float side = HalfWidth - gap / 2f, z = HalfDepth + Wall / 2f;
        Solid(room, "WallFarLeft", new Vector3(-(gap / 2f + side / 2f), Height / 2f, z), new Vector3(side, Height, Wall), Wallpaper);
        Solid(room, "WallFarRight", new Vector3(gap / 2f + side / 2f, Height / 2f, z), new Vector3(side, Height, Wall), Wallpaper);
        float lintel = Height - SandboxProps.DoorHeight;
        Solid(room, "Lintel", new Vector3(0f, SandboxProps.DoorHeight + lintel / 2f, z), new Vector3(gap, lintel, Wall), Wallpaper);
        Solid(room, "Skirting", new Vector3(0f, 0.06f, -HalfDepth + 0.02f), new Vector3(w, 0.12f, 0.04f), DarkWood);

        // The stone block the walker has to go round, and crates against the right wall.
        Solid(room, "Block", new Vector3(0.9f, 0.5f, 1.6f), new Vector3(2.6f, 1f, 1.1f), Stone);
        Solid(room, "Crate", new Vector3(4.3f, 0.4f, 3.8f), new Vector3(0.8f, 0.8f, 0.8f), CrateWood);
        Solid(room, "CrateSmall", new Vector3(4.35f, 1.1f, 3.7f), new Vector3(0.55f, 0.6f, 0.55f), CrateWood)
            .Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        Piece(room, "Candle", new Vector3(4.3f, 1.47f, 3.6f), new Vector3(0.05f, 0.14f, 0.05f), Bone, Mesh.Cylinder);
        Solid(room, "Cupboard", new Vector3(-4.65f, 1f, -3.5f), new Vector3(0.6f, 2f, 1.4f), DarkWood);
        Piece(room, "Rug", new Vector3(-0.4f, 0.005f, -2.4f), new Vector3(2.6f, 1f, 1.8f), Material.Solid(new Rgba(0.3f, 0.05f, 0.05f)), Mesh.Plane);

        // Beyond the door: a short dirt passage lit cold, as if a window were open at its end.
        float cz = HalfDepth + Wall + CorridorDepth / 2f;
        Solid(room, "PassageFloor", new Vector3(0f, -0.05f, cz), new Vector3(3f, 0.1f, CorridorDepth), Dirt);
        Solid(room, "PassageLeft", new Vector3(-1.6f, Height / 2f, cz), new Vector3(Wall, Height, CorridorDepth), Stone);
        Solid(room, "PassageRight", new Vector3(1.6f, Height / 2f, cz), new Vector3(Wall, Height, CorridorDepth), Stone);
        Solid(room, "PassageEnd", new Vector3(0f, Height / 2f, cz + CorridorDepth / 2f + Wall / 2f), new Vector3(3.4f, Height, Wall), Stone);
        Solid(room, "PassageRoof", new Vector3(0f, Height + Wall / 2f, cz), new Vector3(3.4f, Wall, CorridorDepth), Stone);
        var moon = scene.CreateObject("Moonlight", room);
        moon.Transform.LocalPosition = new Vector3(0f, 2.4f, cz + 1f);
        moon.Add(new Light { Kind = LightKind.Point, Color = new Rgba(0.45f, 0.55f, 0.85f), Intensity = 1.1f, Range = 5f });
        MarkStatic(room);

        // A candle stub on the crates and a red glow by the skull keep the far corners from pure black.
        Accent(scene, room, "CandleLight", new Vector3(4.3f, 1.6f, 3.6f), new Rgba(1f, 0.62f, 0.3f), 0.9f, 4f);
        Accent(scene, room, "SkullGlow", new Vector3(3.7f, 1.5f, -4.3f), new Rgba(0.9f, 0.12f, 0.08f), 0.8f, 3f);
        var hum = scene.CreateObject("Drone", room);
        hum.Add(new AudioPlayer { Clip = Assets.GameSounds.AmbientDrone, Loop = true, Volume = 0.35f, Priority = 200 });
    }

    private static void Accent(Scene scene, SceneObject parent, string name, Vector3 at, Rgba color, float intensity, float range)
    {
        var glow = scene.CreateObject(name, parent);
        glow.Transform.LocalPosition = at;
        glow.Add(new Light { Kind = LightKind.Point, Color = color, Intensity = intensity, Range = range });
    }

    private static void BuildPlayer(Scene scene, SandboxHud.Controls hud)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.LocalPosition = PlayerStart;
        player.Add(new CharacterMotor());
        // The bridge runs before the controller, so each frame's drag is used in that same frame.
        player.Add(new MyScripts { TouchField = hud.LookArea });
        player.Add(new FirstPersonController { Joystick = hud.Stick });
        var head = scene.CreateObject("Head", player);
        head.Transform.LocalPosition = new Vector3(0f, 1.62f, 0f);
        head.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        head.Add(new Camera { FieldOfView = 68f });
        head.Add(new AudioListener());
    }
}
