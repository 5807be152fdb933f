using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Scenes.Building;
using SevenLocks.Game.Threats;
using static SevenLocks.Game.Scenes.Building.HouseParts;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The old saloon that comes down the road at night, headlights on, and breaks down where the stopper lies
/// across the road: its path follower stops, the wheels give way to flat tyres, the brakes shriek and the
/// wolf that howled as it came falls silent. The car faces its local +z, the way it drives.
/// </summary>
public static class RoadCar
{
    public const string CarName = "Car";
    public const string StopperName = "stoper";
    public const float Length = 4.2f;
    public const float Width = 1.8f;
    public const float WheelRadius = 0.36f;

    private static readonly Material Paint = new() { Color = new Rgba(0.09f, 0.1f, 0.12f), Texture = SurfaceTexture.Stone, TextureTiling = 3f };
    private static readonly Material Chrome = Material.Solid(new Rgba(0.32f, 0.33f, 0.35f));
    private static readonly Material Rubber = Material.Solid(new Rgba(0.04f, 0.04f, 0.04f));
    private static readonly Material Lamp = new() { Color = new Rgba(1f, 0.95f, 0.8f), Emission = new Rgba(1f, 0.92f, 0.7f) };
    private static readonly Material TailLamp = new() { Color = new Rgba(0.5f, 0.02f, 0.02f), Emission = new Rgba(0.7f, 0.03f, 0.02f) };

    /// <summary>
    /// The car at the start of <paramref name="route"/> (world positions on the road), driving it at
    /// <paramref name="speed"/>, and the stopper across the road at <paramref name="stopAt"/> that ends its drive.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector3[] route, float speed, Vector3 stopAt, float roadWidth, SceneObject? wolfHowl)
    {
        var world = parent.World;
        var car = world.CreateObject(CarName, parent);
        car.Transform.Position = route.Length > 0 ? route[0] : Vector3.Zero;
        if (route.Length > 1) car.Transform.Rotation = Transform.LookRotation(route[1] - route[0], Vector3.UnitY);

        Bodywork(car);
        Headlights(car);
        var rolling = world.CreateObject("Wheels", car);
        var wheels = new SceneObject?[4];
        var flat = world.CreateObject("FlatTyres", car);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.82f : 0.82f, WheelRadius, i < 2 ? 1.3f : -1.3f);
            wheels[i] = Wheel(rolling, at, WheelRadius);
            // Burst, the tyre slumps onto its rim.
            Wheel(flat, at - new Vector3(0f, WheelRadius * 0.3f, 0f), WheelRadius).Transform.LocalScale = new Vector3(1.08f, 0.7f, 1f);
        }
        flat.SetActive(false);

        car.Add(new BoxCollider { Center = new Vector3(0f, 0.8f, 0f), Size = new Vector3(Width, 1.3f, Length) });
        car.Add(new RigidBody { IsKinematic = true });
        var mover = car.Add(new PathFollower { Waypoints = route, Speed = speed, Loop = false, TurnSpeed = 90f });
        var engine = Ambience.Sound(car, "EngineSound", GameSounds.CarEngine, new Vector3(0f, 0.6f, 1.2f), 0.8f, active: true, reach: 40f);
        car.Add(new CarEngine { Mover = mover, Engine = engine.GetComponent<AudioPlayer>(), Wheels = wheels, WheelRadius = WheelRadius });
        // Heard down the whole road: the player should know where the car died.
        var brake = Ambience.Sound(car, "CarBreak", GameSounds.CarBrake, new Vector3(0f, 0.4f, 0f), 1f, loop: false, reach: 60f);

        var stopper = world.CreateObject(StopperName, parent);
        stopper.Transform.Position = stopAt + new Vector3(0f, 1f, 0f);
        stopper.Add(new BoxCollider { Size = new Vector3(0.6f, 2f, roadWidth), IsTrigger = true });
        stopper.Add(new stoper { Car = car, Tyres = wheels, NewTyre = flat, CarBreak = brake, wolfsound = wolfHowl });
        return car;
    }

    /// <summary>A long, low saloon: chassis, cabin with its glass, bonnet, boot, bumpers and a grille.</summary>
    private static void Bodywork(SceneObject car)
    {
        Piece(car, "Chassis", new Vector3(0f, 0.62f, 0f), new Vector3(Width, 0.5f, Length), Paint);
        Piece(car, "Cabin", new Vector3(0f, 1.15f, -0.25f), new Vector3(Width - 0.16f, 0.56f, 2.1f), Paint);
        Piece(car, "Windscreen", new Vector3(0f, 1.14f, 0.82f), new Vector3(Width - 0.26f, 0.46f, 0.04f), HouseMaterials.Window)
            .Transform.LocalEulerAngles = new Vector3(-28f, 0f, 0f);
        Piece(car, "RearWindow", new Vector3(0f, 1.14f, -1.31f), new Vector3(Width - 0.26f, 0.44f, 0.04f), HouseMaterials.Window)
            .Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        foreach (var side in new[] { -1f, 1f })
            Piece(car, "SideWindow", new Vector3(side * (Width / 2f - 0.075f), 1.17f, -0.25f), new Vector3(0.02f, 0.36f, 1.8f), HouseMaterials.Window);
        Piece(car, "FrontBumper", new Vector3(0f, 0.42f, Length / 2f + 0.04f), new Vector3(Width + 0.04f, 0.12f, 0.1f), Chrome);
        Piece(car, "RearBumper", new Vector3(0f, 0.42f, -Length / 2f - 0.04f), new Vector3(Width + 0.04f, 0.12f, 0.1f), Chrome);
        Piece(car, "Grille", new Vector3(0f, 0.66f, Length / 2f + 0.005f), new Vector3(0.7f, 0.22f, 0.02f), Chrome);
        foreach (var side in new[] { -0.7f, 0.7f })
            Piece(car, "TailLight", new Vector3(side, 0.72f, -Length / 2f - 0.005f), new Vector3(0.26f, 0.1f, 0.02f), TailLamp);
    }

    /// <summary>Two lamps in the front, each with a cone of light down the road ahead.</summary>
    private static void Headlights(SceneObject car)
    {
        foreach (var side in new[] { -0.62f, 0.62f })
        {
            var lamp = Piece(car, "Headlight", new Vector3(side, 0.7f, Length / 2f + 0.01f), new Vector3(0.22f, 0.22f, 0.05f), Lamp, Mesh.Cylinder);
            lamp.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var beam = car.World.CreateObject("HeadlightBeam", car);
            beam.Transform.LocalPosition = new Vector3(side, 0.7f, Length / 2f + 0.1f);
            beam.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
            beam.Add(new Light { Kind = LightKind.Spot, Color = new Rgba(1f, 0.9f, 0.72f), Intensity = 2.4f, Range = 22f, SpotAngle = 24f });
        }
    }

    /// <summary>A wheel on its axle pivot (local x): the tyre, and a hub cap on its outer face.</summary>
    private static SceneObject Wheel(SceneObject parent, Vector3 at, float radius)
    {
        var pivot = Place(parent, "Wheel", at, 0f);
        Piece(pivot, "Tyre", Vector3.Zero, new Vector3(radius * 2f, 0.22f, radius * 2f), Rubber, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Piece(pivot, "Hub", new Vector3(MathF.Sign(at.X) * 0.115f, 0f, 0f), new Vector3(radius, 0.02f, radius), Chrome, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return pivot;
    }
}
