using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.Level;
using SevenLocks.Game.Scenes.Houses;
using SevenLocks.Game.Scenes.Intro;
using SevenLocks.Game.Scenes.Prefabs;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The gameplay scene: seven houses along a dirt road, each house's puzzle content under its own root, the
/// three player characters with their controls, the HUD and the director that plays the house the progress
/// has reached.
/// </summary>
public sealed class GamePlayScene : ISceneBuilder
{
    public const string SceneName = nameof(State.Scenes.GamePlay);
    public const int PlayerCount = 3;

    /// <summary>Walking speed of each character, in the order of the player selection: their Speed decides it.</summary>
    public static readonly float[] WalkSpeeds = Frontend.CharacterRoster.WalkSpeeds();

    public string Name => SceneName;

    public IEnumerable<float> Build(Scene scene)
    {
        IntroCutScene.PaintAhead();
        GamePlayPictures.PaintAhead();
        GamePlayMenus.PaintAhead();
        Icons.PaintAhead();
        CreatureMeshes.BuildAhead();
        // Each step lets a frame through, so the loading bar moves while the houses are built.
        var street = GamePlayWorld.Build(scene);
        yield return 0.15f;
        HouseSet? built = null;
        foreach (var share in HouseSet.BuildInSteps(scene, street.Root, set => built = set)) yield return 0.15f + 0.25f * share;
        var houses = built!;

        // Normal play (the HUD, the director and so the countdown) starts off: the intro's gate switches it on.
        var hud = GamePlayHud.Canvas(scene, "HUD", 0);
        hud.SetActive(false);
        var panels = GamePlayHud.Canvas(scene, "Panels", 10);
        var dialogues = GamePlayHud.Dialogues(hud, panels);
        Hud.MessageLine(hud);
        Hud.InventoryPanel(hud, scene.CreateObject(nameof(InventoryManager)).Add(new InventoryManager()));
        Hud.Tutorial(hud, houses.Roots[0]);

        yield return 0.5f;
        var sfx = scene.CreateObject(GameController.AudioParentName);
        var sounds = GamePlaySounds.Build(sfx);
        var start = GamePlayStart.InFrontOf(GamePlayStart.RecordedHouse(scene.World));
        var players = new Player_Attributes[PlayerCount];
        var interacts = new Interact[PlayerCount];
        for (var i = 0; i < PlayerCount; i++)
        {
            var controls = GamePlayControls.Build(hud, "Player" + (i + 1) + "Controls");
            interacts[i] = GamePlayPlayer.Build(scene, i + 1, start, 0f, WalkSpeeds[i], controls);
            Hud.CatchScreens(panels, interacts[i]);
            // The catch's timer ring sits round this character's cross button and leaves its clicks to it.
            var ring = interacts[i].CrossFillImage!;
            ring.Place(Vector2.One, GamePlayControls.CrossOffset + new Vector2(12f, 12f), new Vector2(GamePlayControls.SmallSize + 24f, GamePlayControls.SmallSize + 24f));
            ring.TakesPointer = false;
            controls.Group.Object.Add(new Frontend.ControlLayout
            {
                Stick = controls.Stick,
                Knob = controls.Stick.Knob,
                Use = controls.Action,
                Pick = controls.Pick,
                Drop = controls.Drop,
                Cross = controls.Cross,
                CrossRing = ring,
            });
            players[i] = new Player_Attributes { PlayerObject = interacts[i].Object, PlayerControls = controls.Group };
        }

        var screens = GamePlayScreens.Build(hud, panels);
        GamePlaySounds.CreakDoors(street.Root);
        foreach (var player in interacts)
        {
            sounds.Wire(player);
            screens.Wire(player);
            street.Wire(player);
            houses.Wire(player);
        }
        yield return 0.7f;

        var director = scene.CreateObject("GameController");
        director.Tag = GameManager.ControllerTag;
        var controller = director.Add(new GameController
        {
            PreviousScene = State.Scenes.MainMenu,
            Players = players,
            Game_Elements = dialogues,
            SFX_Elements = new SFX_Objects
            {
                BGMusicLoops = [Loop(sfx, "BGMusic", GameSounds.MusicLoop, 0.3f, true), Loop(sfx, "BGDrone", GameSounds.AmbientDrone, 0.45f, true)],
                LevelCompleteSFX = GameSounds.WinSting,
                LevelFailedSFX = GameSounds.LoseSting,
                CountDown = Loop(sfx, "CountDown", GameSounds.ClockTick, 0.9f, false),
            },
            PlayableLevels = HouseDefinitions.All.Count,
            Levels = houses.Records(),
            ReasonBased = true,
            States = [new GameOver { Reason = "The time ran out. The house keeps you forever." }],
            GameLooseDelay = 2f,
            FollowText = screens.FollowText,
            HouseCompletePanel = screens.CompletePanel,
            CompletePanelOf = screens.CompletePanel,
        });
        GamePlayMenus.Build(hud, panels, dialogues, controller, interacts, screens);
        GamePlayCaptions.Build(hud);
        SceneAds.AddManager(scene);
        director.SetActive(false);
        IntroCutScene.Build(scene, [hud, director]);
        yield return 1f;
    }

    private static SceneObject Loop(SceneObject parent, string name, AudioClip clip, float volume, bool active)
    {
        var holder = parent.World.CreateObject(name, parent);
        holder.Add(new AudioPlayer { Clip = clip, Loop = true, Ambience = true, Volume = volume, PlayOnActivate = true });
        holder.SetActive(active);
        return holder;
    }
}
