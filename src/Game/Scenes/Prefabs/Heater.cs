using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Physics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Scenes.Building;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// The cast-iron heater of houses 3 and 4 and its vent pipe: a ribbed stove on short feet with a flue up the
/// wall and a switch box carrying two pilot lamps, red while it is cold and amber once it burns. Its body is
/// named "Heater" for the focus ray; the pipe "HeaterPipe". Both stand against the wall behind them and face
/// their local +z.
/// </summary>
public static class Heater
{
    public const string FocusName = "Heater";
    public const string PipeFocusName = "HeaterPipe";
    public const float Depth = 0.4f;

    private static readonly Material CastIron = new() { Color = new Rgba(0.16f, 0.15f, 0.15f), Texture = SurfaceTexture.Stone, TextureTiling = 3f };
    private static readonly Material Soot = Material.Solid(new Rgba(0.05f, 0.045f, 0.04f));
    private static readonly Material ColdRed = new() { Color = new Rgba(0.5f, 0.05f, 0.04f), Emission = new Rgba(0.7f, 0.06f, 0.04f) };
    private static readonly Material Amber = new() { Color = new Rgba(1f, 0.7f, 0.25f), Emission = new Rgba(1f, 0.62f, 0.2f) };
    private static readonly Material Embers = new() { Color = new Rgba(1f, 0.45f, 0.1f), Emission = new Rgba(1f, 0.42f, 0.08f) };

    /// <summary>
    /// The heater. <paramref name="offLamp"/> (lit) and <paramref name="onLamp"/> (dark) are the pilot lamps;
    /// <paramref name="glow"/>, off at first, is the fire behind the grate with its warmth and hum.
    /// </summary>
    public static SceneObject Build(SceneObject parent, Vector3 local, float yawDegrees, out SceneObject offLamp, out SceneObject onLamp, out SceneObject glow)
    {
        var stove = HouseParts.Place(parent, "HeaterStove", local, yawDegrees);
        var body = stove.World.CreateObject("Body", stove);
        HouseParts.Piece(body, "Case", new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.76f, 0.34f), CastIron);
        HouseParts.Piece(body, "Top", new Vector3(0f, 0.9f, 0f), new Vector3(0.86f, 0.05f, 0.4f), CastIron);
        HouseParts.Piece(body, "Grate", new Vector3(0f, 0.42f, 0.171f), new Vector3(0.5f, 0.3f, 0.01f), Soot);
        for (int i = 0; i < 7; i++)
        {
            float x = -0.33f + i * 0.11f;
            HouseParts.Piece(body, "Rib", new Vector3(x, 0.64f, 0.18f), new Vector3(0.04f, 0.3f, 0.04f), CastIron, Mesh.Cylinder);
            HouseParts.Piece(body, "Slot", new Vector3(x, 0.42f, 0.177f), new Vector3(0.05f, 0.26f, 0.005f), CastIron);
        }
        for (int i = 0; i < 4; i++)
            HouseParts.Piece(body, "Foot", new Vector3(i % 2 == 0 ? -0.34f : 0.34f, 0.06f, i < 2 ? -0.12f : 0.12f), new Vector3(0.07f, 0.12f, 0.07f), CastIron, Mesh.Cylinder);
        // The flue rises from the top and bends into the wall.
        HouseParts.Piece(body, "Flue", new Vector3(-0.2f, 1.5f, -0.05f), new Vector3(0.14f, 1.2f, 0.14f), CastIron, Mesh.Cylinder);
        HouseParts.Piece(body, "FlueElbow", new Vector3(-0.2f, 2.1f, -0.14f), new Vector3(0.14f, 0.14f, 0.2f), CastIron);
        HouseParts.Piece(body, "SwitchBox", new Vector3(0.3f, 1.02f, 0.08f), new Vector3(0.2f, 0.2f, 0.12f), Furniture.Iron);
        HouseParts.Piece(body, "Knob", new Vector3(0.3f, 0.98f, 0.15f), new Vector3(0.06f, 0.06f, 0.04f), Furniture.Brass, Mesh.Cylinder)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        HouseParts.MarkStatic(body);

        var focus = stove.World.CreateObject(FocusName, stove);
        focus.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        focus.Add(new BoxCollider { Size = new Vector3(0.9f, 1.1f, Depth) });

        offLamp = PilotLamp(stove, "HeaterOffLamp", new Vector3(0.25f, 1.07f, 0.145f), ColdRed, new Rgba(1f, 0.15f, 0.08f));
        onLamp = PilotLamp(stove, "HeaterOnLamp", new Vector3(0.35f, 1.07f, 0.145f), Amber, new Rgba(1f, 0.66f, 0.3f));
        onLamp.SetActive(false);

        glow = stove.World.CreateObject("HeaterGlow", stove);
        HouseParts.Piece(glow, "Embers", new Vector3(0f, 0.42f, 0.174f), new Vector3(0.46f, 0.26f, 0.008f), Embers);
        var warmth = stove.World.CreateObject("Warmth", glow);
        warmth.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.6f);
        warmth.Add(new Light { Color = new Rgba(1f, 0.5f, 0.2f), Intensity = 1.5f, Range = 4.5f });
        glow.Add(new AudioPlayer { Clip = GameSounds.HeaterHum, Loop = true, Volume = 0.6f, Spatial = true, MaxDistance = 10f, PlayOnActivate = true });
        glow.SetActive(false);
        return stove;
    }

    /// <summary>A vent pipe up the wall behind it, from the floor grille to the ceiling.</summary>
    public static SceneObject Pipe(SceneObject parent, Vector3 local, float yawDegrees)
    {
        var pipe = HouseParts.Place(parent, "HeaterVent", local, yawDegrees);
        HouseParts.Piece(pipe, "Grille", new Vector3(0f, 0.2f, 0.02f), new Vector3(0.4f, 0.3f, 0.06f), Soot);
        for (int i = 0; i < 4; i++)
            HouseParts.Piece(pipe, "GrilleBar", new Vector3(0f, 0.09f + i * 0.075f, 0.055f), new Vector3(0.38f, 0.02f, 0.02f), CastIron);
        HouseParts.Piece(pipe, "Duct", new Vector3(0f, 1.68f, 0f), new Vector3(0.18f, 2.66f, 0.18f), Furniture.Iron, Mesh.Cylinder);
        for (int i = 0; i < 3; i++)
            HouseParts.Piece(pipe, "Bracket", new Vector3(0f, 0.9f + i * 0.8f, -0.02f), new Vector3(0.24f, 0.04f, 0.14f), Furniture.Iron);
        HouseParts.MarkStatic(pipe);
        var focus = pipe.World.CreateObject(PipeFocusName, pipe);
        focus.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        focus.Add(new BoxCollider { Size = new Vector3(0.42f, 3f, 0.3f) });
        return pipe;
    }

    private static SceneObject PilotLamp(SceneObject stove, string name, Vector3 at, Material glass, Rgba color)
    {
        var lamp = stove.World.CreateObject(name, stove);
        lamp.Transform.LocalPosition = at;
        HouseParts.Piece(lamp, "Bulb", Vector3.Zero, new Vector3(0.04f, 0.04f, 0.04f), glass, Mesh.Sphere);
        var light = stove.World.CreateObject("Light", lamp);
        light.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        light.Add(new Light { Color = color, Intensity = 0.5f, Range = 1.4f });
        return lamp;
    }
}
