using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.assets;
using SevenLocks.Game.items;
using SevenLocks.Game.level;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.scenes.prefabs;
using SevenLocks.Game.state;

namespace SevenLocks.Game.scenes;

/// <summary>
/// The gameplay scene: seven houses along a dirt road, each house's puzzle content under its own root, the
/// three player characters, the HUD and the director that plays the house the progress has reached.
/// </summary>
public sealed class GamePlayScene : ISceneBuilder
{
    public const string SceneName = nameof(Scenes.GamePlay);
    public const int PlayerCount = 3;

    /// <summary>Houses stand this far apart along the road (x).</summary>
    private const float HouseSpacing = 14f;

    private static readonly Vector3 PlayerStart = new(0f, 0f, -6f);

    public string Name => SceneName;

    public IEnumerable<float> Build(Scene scene)
    {
        scene.World.Rendering.Ambient = new Rgba(0.06f, 0.08f, 0.13f);
        var world = scene.CreateObject("World");
        Piece(world, "Ground", Mesh.Plane, new Vector3(40f, 0f, 0f), new Vector3(160f, 1f, 80f),
            new Material { Color = new Rgba(0.22f, 0.27f, 0.17f), Texture = SurfaceTexture.Grass, TextureTiling = 0.25f });
        Piece(world, "Road", Mesh.Box, new Vector3(40f, 0.01f, -6f), new Vector3(160f, 0.02f, 5f),
            new Material { Color = new Rgba(0.36f, 0.3f, 0.22f), Texture = SurfaceTexture.Dirt, TextureTiling = 0.4f });
        var roots = new SceneObject[HouseRecords.HouseCount];
        for (var i = 0; i < roots.Length; i++)
        {
            var origin = new Vector3(i * HouseSpacing, 0f, 4f);
            HouseShell(world, i + 1, origin);
            roots[i] = scene.CreateObject("House" + (i + 1));
            roots[i].Transform.Position = origin;
        }

        yield return 0.4f;

        var canvas = GamePlayHud.Canvas(scene);
        var players = new Player_Attributes[PlayerCount];
        for (var i = 0; i < PlayerCount; i++)
        {
            players[i] = new Player_Attributes
            {
                PlayerObject = Player(scene, i + 1),
                PlayerControls = GamePlayHud.Controls(canvas, "Player" + (i + 1) + "Controls"),
            };
        }

        var dialogues = GamePlayHud.Dialogues(canvas);
        Hud.MessageLine(canvas);
        Hud.InventoryPanel(canvas, scene.CreateObject(nameof(InventoryManager)).Add(new InventoryManager()));
        Hud.Tutorial(canvas, roots[0]);
        yield return 0.7f;

        var sfx = scene.CreateObject(GameController.AudioParentName);
        var sounds = new SFX_Objects
        {
            BGMusicLoops = [Loop(sfx, "BGMusic", GameSounds.MusicLoop, 0.35f, true), Loop(sfx, "BGDrone", GameSounds.AmbientDrone, 0.5f, true)],
            LevelCompleteSFX = GameSounds.WinSting,
            LevelFailedSFX = GameSounds.LoseSting,
            CountDown = Loop(sfx, "CountDown", GameSounds.ClockTick, 0.9f, false),
        };

        var director = scene.CreateObject("GameController");
        director.Tag = GameManager.ControllerTag;
        director.Add(new GameController
        {
            PreviousScene = Scenes.MainMenu,
            Players = players,
            Game_Elements = dialogues,
            SFX_Elements = sounds,
            PlayableLevels = HouseRecords.HouseCount,
            Levels = HouseRecords.Build(roots),
            ReasonBased = true,
            States = [new GameOver { Reason = "The time ran out. The house keeps you forever." }],
            GameLooseDelay = 2f,
        });
        yield return 1f;
    }

    /// <summary>A character standing on the road in front of the first house, with its eyes as a camera.</summary>
    private static SceneObject Player(Scene scene, int number)
    {
        var body = scene.CreateObject("Player" + number);
        body.Tag = "Player";
        body.Transform.Position = PlayerStart;
        var eyes = scene.CreateObject("Camera", body);
        eyes.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        eyes.Add(new Camera { FieldOfView = 65f });
        eyes.Add(new AudioListener());
        return body;
    }

    /// <summary>The static shell of a house: floor, three walls and a lamp by the open front.</summary>
    private static void HouseShell(SceneObject world, int number, Vector3 origin)
    {
        var shell = world.World.CreateObject("HouseShell" + number, world);
        shell.Transform.Position = origin;
        var wallpaper = new Material { Color = new Rgba(0.42f, 0.38f, 0.33f), Texture = SurfaceTexture.Wallpaper, TextureTiling = 0.5f };
        Piece(shell, "Floor", Mesh.Box, new Vector3(0f, 0.05f, 3f), new Vector3(8f, 0.1f, 6f),
            new Material { Color = new Rgba(0.4f, 0.3f, 0.2f), Texture = SurfaceTexture.Wood, TextureTiling = 0.5f });
        Piece(shell, "WallBack", Mesh.Box, new Vector3(0f, 1.5f, 6f), new Vector3(8f, 3f, 0.2f), wallpaper);
        Piece(shell, "WallLeft", Mesh.Box, new Vector3(-4f, 1.5f, 3f), new Vector3(0.2f, 3f, 6f), wallpaper);
        Piece(shell, "WallRight", Mesh.Box, new Vector3(4f, 1.5f, 3f), new Vector3(0.2f, 3f, 6f), wallpaper);
        var lamp = world.World.CreateObject("Lamp", shell);
        lamp.Transform.LocalPosition = new Vector3(-2.5f, 2.6f, -0.5f);
        lamp.Add(new Light { Color = new Rgba(1f, 0.75f, 0.45f), Intensity = 1.8f, Range = 8f });
    }

    private static SceneObject Loop(SceneObject parent, string name, AudioClip clip, float volume, bool active)
    {
        var holder = parent.World.CreateObject(name, parent);
        holder.Add(new AudioPlayer { Clip = clip, Loop = true, Volume = volume, PlayOnActivate = true });
        holder.SetActive(active);
        return holder;
    }

    private static void Piece(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var piece = parent.World.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = size;
        piece.Add(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
