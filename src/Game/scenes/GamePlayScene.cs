/*
 * Puts the whole gameplay scene together and connects its parts. Build is an iterator that works
 * only as it is stepped, yielding values that rise to 1. It creates the street and houses first,
 * then the HUD, the sounds and the players; a second pass wires every player to the sounds,
 * screens, street and houses, which must all exist by then. The GameController comes last because
 * its initialiser collects references to what was made before it.
 */
using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.assets;
using SevenLocks.Game.interaction;
using SevenLocks.Game.items;
using SevenLocks.Game.level;
using SevenLocks.Game.scenes.houses;
using SevenLocks.Game.scenes.prefabs;
using SevenLocks.Game.state;

namespace SevenLocks.Game.scenes;

/// <summary>
/// The gameplay scene: seven houses along a dirt road, each house's puzzle content under its own root, the
/// three player characters with their controls, the HUD and the director that plays the house the progress
/// has reached.
/// </summary>
public sealed class GamePlayScene : ISceneBuilder
{
    /// <summary>
    /// Takes its text from the member's name, giving "GamePlay", so renaming that member also
    /// renames the scene.
    /// </summary>
    public const string SceneName = nameof(Scenes.GamePlay);
    /// <summary>
    /// WalkSpeeds needs at least this many entries, since Build reads one for each player and a
    /// shorter array would throw.
    /// </summary>
    public const int PlayerCount = 3;

    /// <summary>Walking speed of each character, in the order of the player selection.</summary>
    public static readonly float[] WalkSpeeds = [2.4f, 2.8f, 3.2f];

    public string Name => SceneName;

    public IEnumerable<float> Build(Scene scene)
    {
        var street = GamePlayWorld.Build(scene);
        var houses = HouseSet.Build(scene, street.Root);
        yield return 0.4f;

        var hud = GamePlayHud.Canvas(scene, "HUD", 0);
        var panels = GamePlayHud.Canvas(scene, "Panels", 10);
        var dialogues = GamePlayHud.Dialogues(hud, panels);
        Hud.MessageLine(hud);
        Hud.InventoryPanel(hud, scene.CreateObject(nameof(InventoryManager)).Add(new InventoryManager()));
        Hud.Tutorial(hud, houses.Roots[0]);

        // The sound objects hang under this one, including the loops made later for the director.
        // Its name comes from the controller's constant, so the two cannot drift apart.
        var sfx = scene.CreateObject(GameController.AudioParentName);
        var sounds = GamePlaySounds.Build(sfx);
        var players = new Player_Attributes[PlayerCount];
        var interacts = new Interact[PlayerCount];
        // Arrays count from 0 but names and player numbers from 1: i = 0 gives "Player1Controls",
        // player 1 and speed 2.4. All the players are built at the same starting point.
        for (var i = 0; i < PlayerCount; i++)
        {
            var controls = GamePlayControls.Build(hud, "Player" + (i + 1) + "Controls");
            interacts[i] = GamePlayPlayer.Build(scene, i + 1, street.PlayerStart, 0f, WalkSpeeds[i], controls);
            Hud.CatchScreens(panels, interacts[i]);
            // The catch's timer ring sits round this character's cross button and leaves its clicks to it.
            var ring = interacts[i].CrossFillImage!;
            // The ring is 24 larger than the button, and its offset moves by half of that, 12, so
            // it stays centred with an even margin. Change both numbers together.
            ring.Place(Vector2.One, GamePlayControls.CrossOffset + new Vector2(12f, 12f), new Vector2(GamePlayControls.SmallSize + 24f, GamePlayControls.SmallSize + 24f));
            ring.TakesPointer = false;
            players[i] = new Player_Attributes { PlayerObject = interacts[i].Object, PlayerControls = controls.Group };
        }

        var screens = GamePlayScreens.Build(hud, panels);
        GamePlaySounds.CreakDoors(street.Root);
        // A separate pass, because the screens are built only after the players exist.
        foreach (var player in interacts)
        {
            // The monster's warnings bleed in from the screen's edges rather than tinting it all.
            Bleed(player.BloodSplater, 0.75f);
            Bleed(player.BloodSplater2, 0.45f);
            sounds.Wire(player);
            screens.Wire(player);
            street.Wire(player);
            houses.Wire(player);
        }
        yield return 0.7f;

        var director = scene.CreateObject("GameController");
        director.Tag = GameManager.ControllerTag;
        // The initialiser runs before Add, so the controller is already filled in when it joins
        // the object. The Loop calls inside it create their scene objects along the way.
        director.Add(new GameController
        {
            PreviousScene = Scenes.MainMenu,
            Players = players,
            Game_Elements = dialogues,
            SFX_Elements = new SFX_Objects
            {
                BGMusicLoops = [Loop(sfx, "BGMusic", GameSounds.MusicLoop, 0.3f, true), Loop(sfx, "BGDrone", GameSounds.AmbientDrone, 0.45f, true)],
                LevelCompleteSFX = GameSounds.WinSting,
                LevelFailedSFX = GameSounds.LoseSting,
                CountDown = Loop(sfx, "CountDown", GameSounds.ClockTick, 0.9f, false),
            },
            PlayableLevels = HouseRecords.HouseCount,
            Levels = HouseRecords.Build(houses.Roots, houses.CompanionPoints),
            ReasonBased = true,
            States = [new GameOver { Reason = "The time ran out. The house keeps you forever." }],
            GameLooseDelay = 2f,
            FollowText = screens.FollowText,
            HouseCompletePanel = screens.CompletePanel,
            CompletePanelOf = screens.CompletePanel,
        });
        yield return 1f;
    }

    /// <summary>
    /// Swaps the overlay's picture for a vignette and tints it dark red at the given strength. A
    /// missing overlay, or one without an image, is skipped silently, so a player lacking one does
    /// not stop the build.
    /// </summary>
    private static void Bleed(SceneObject? overlay, float alpha)
    {
        var image = overlay?.GetComponent<Engine.UI.Image>();
        if (image == null) return;
        image.Picture = GamePlayPictures.Vignette16x9;
        image.Color = new Engine.Rendering.Rgba(0.55f, 0f, 0f, alpha);
    }

    /// <summary>
    /// The player starts its clip when its object is activated, so the active flag decides whether
    /// it is heard from the start. The two background loops pass true; the countdown passes false
    /// and stays silent until its returned holder is switched on.
    /// </summary>
    private static SceneObject Loop(SceneObject parent, string name, AudioClip clip, float volume, bool active)
    {
        var holder = parent.World.CreateObject(name, parent);
        holder.Add(new AudioPlayer { Clip = clip, Loop = true, Volume = volume, PlayOnActivate = true });
        holder.SetActive(active);
        return holder;
    }
}
