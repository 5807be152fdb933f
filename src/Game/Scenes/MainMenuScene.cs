/*
 * Assembles the main menu in three stages, each ending in a yield, with the last yield at 1. The
 * MainMenu component, its links and the music come first, then the panels that call into that
 * component, and finally the references and focus layers that need every panel to exist. Locals
 * such as title and menu carry the objects from one stage to the next. The panels themselves are
 * built by the static methods in the other half of the class.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Assets;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The main menu: the consent panel, then the title screen with the actions on the left, the mode chooser and its
/// description on the right and the sound switch and links along the bottom; help, exit, new-game and reset
/// confirmations over it; the loading screen of a new game.
/// </summary>
public sealed partial class MainMenuScene : ISceneBuilder
{
    public const string PrivacyPolicyLink = "https://sevenlocks.example.com/privacy";
    public const string MoreGamesLink = "https://sevenlocks.example.com/games";
    public const string StudioLink = "https://www.facebook.com/sevenlocksgame";

    public static readonly Vector2 MainButton = new(520f, 84f);
    /// <summary>
    /// Also the size of the Back button on the house selection, and the unit from which the links'
    /// row is measured.
    /// </summary>
    public static readonly Vector2 SmallButton = new(290f, 76f);

    public string Name => nameof(State.Scenes.MainMenu);

    public IEnumerable<float> Build(Scene scene)
    {
        var canvas = MenuKit.Screen(scene, "Menu", out var focus);
        var menu = scene.CreateObject(nameof(MainMenu)).Add(new MainMenu
        {
            NextScene = State.Scenes.LevelSelection,
            FaceBookLink = StudioLink,
        });
        scene.CreateObject(nameof(InformationProvider)).Add(new InformationProvider
        {
            androidMoreFunLink = MoreGamesLink,
            androidPrivacyPolicyLink = PrivacyPolicyLink,
        });
        var music = MenuKit.Music(scene, "MenuMusic", GameSounds.MusicLoop, 0.35f);
        yield return 0.3f;

        var title = TitleScreen(canvas, menu);
        title.Add(new SoundEnable { GameplaySound = music });
        var privacy = PrivacyPanel(canvas, menu);
        var help = HelpScreen(canvas, title);
        // No button in this method opens this panel, unlike reset, help and exit; it is handed to
        // the menu below as NewGamePanel.
        var newGame = Confirmation(canvas, title, "NewGamePanel", "START A NEW GAME?", "The game you are playing will be lost.", menu.ResetValue, out var newGameYes);
        var reset = Confirmation(canvas, title, "ResetPanel", "ERASE ALL PROGRESS?", "Every house, clue and coin goes back to the start.", menu.ResetSaveData, out var resetYes);
        var exit = Confirmation(canvas, title, "ExitDialogue", "LEAVE THE HOUSES?", "The night will wait for you.", menu.Exit, out var exitYes);
        // Connected only now because the title is built before the panels its buttons open. The
        // handlers sit on the title's own buttons, found by object name.
        title.FindDescendant("Reset")!.GetComponent<Button>()!.OnClick.AddListener(() => reset.SetActive(true));
        title.FindDescendant("Help")!.GetComponent<Button>()!.OnClick.AddListener(() => help.SetActive(true));
        title.FindDescendant("Exit")!.GetComponent<Button>()!.OnClick.AddListener(() => exit.SetActive(true));
        // Receives the focus object itself; no layer for the settings is added in the list below.
        var settings = SettingsPanel.Build(canvas, focus);
        title.FindDescendant("Settings")!.GetComponent<Button>()!.OnClick.AddListener(() => settings.SetActive(true));
        // Passed as a function, so SceneLoad is read when the loading screen asks for it and not
        // while the menu is still being built.
        var loading = MenuKit.LoadingScreen(canvas, () => menu.SceneLoad, out _);
        yield return 0.7f;

        menu.PrivacyPanel = privacy;
        menu.MainTitleScreen = title;
        menu.HelpScreen = help;
        menu.ExitDialogue = exit;
        menu.NewGamePanel = newGame;
        menu.loadingpanel = loading;

        // Listed from what covers the screen down to the title at the back; a new overlay belongs
        // ahead of the title.
        focus.Layers.Add(new FocusLayer { Root = loading });
        focus.Layers.Add(new FocusLayer { Root = exit, First = exitYes, Back = () => exit.SetActive(false) });
        focus.Layers.Add(new FocusLayer { Root = newGame, First = newGameYes, Back = () => newGame.SetActive(false) });
        focus.Layers.Add(new FocusLayer { Root = reset, First = resetYes, Back = () => reset.SetActive(false) });
        focus.Layers.Add(new FocusLayer { Root = help, Back = () => help.SetActive(false) });
        // Has no Back action, so this layer offers no way past the consent question without an
        // answer.
        focus.Layers.Add(new FocusLayer { Root = privacy });
        // Back on the title opens the exit question instead of leaving at once.
        focus.Layers.Add(new FocusLayer { Root = title, First = title.FindDescendant("Play")!.GetComponent<Button>(), Back = () => exit.SetActive(true) });
        SceneAds.AddManager(scene);
        yield return 1f;
    }
}
