/*
 * Builds the main menu's separate screens: the title with its actions, mode chooser and links, the
 * consent panel, the help and the yes/no dialogues. Each method hangs its widgets under the canvas
 * and returns the root object, which Build keeps, connects and hands to the MainMenu component.
 * Buttons that only need MainMenu get their handlers here, while those that open another panel are
 * left for Build, because the panels take the title as an argument and so are made after it.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

public sealed partial class MainMenuScene
{
    public const string ConsentText =
        "Seven Locks shows ads for the studio's games. With your consent they may be chosen to suit you; " +
        "without it, only ads that use nothing about you are shown. The privacy policy tells what is kept.";

    /// <summary>How to play, line by line; "{Use}" names the key the player has for an action.</summary>
    public static readonly string[] HelpLines =
    [
        "Walk  {MoveForward} {MoveLeft} {MoveBack} {MoveRight} or arrows     Run  {Run}     Look  mouse",
        "Use  {Use} or left click     Pick up  {PickUp}     Drop  {Drop}     Cross  {Cross}",
        "Inventory  {Inventory} or Tab     Hint  {Hint}     Pause  Esc",
        "Gamepad: sticks walk and look, A uses, X picks up, B drops, Y raises the cross, Start pauses",
        "Finish every objective of a house before its countdown runs out, and keep away from what hunts you.",
    ];

    /// <summary>
    /// Returns the title switched off. Besides building the widgets it fills in the menu's
    /// references to the resume button, the mode labels, the dropdown and the two sound buttons, so
    /// it has to run before anything reads those.
    /// </summary>
    private static SceneObject TitleScreen(SceneObject canvas, MainMenu menu)
    {
        var world = canvas.World;
        var title = world.CreateObject("MainTitleScreen", canvas);
        title.Add(new Widget()).Stretch();
        MenuKit.Title(title, "SEVEN LOCKS", 150f, 120f);
        MenuKit.Label(title, "Tagline", "A haunted house escape", 34f, TextAlign.MiddleCenter, GamePlayHud.Dim, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(1200f, 50f));

        var actions = world.CreateObject("Actions", title);
        // Six buttons (with Resume) end well above the links' row at the bottom.
        actions.Add(new Widget()).Place(new Vector2(0.5f, 0f), new Vector2(-420f, 356f), new Vector2(MainButton.X, 564f));
        // The stack positions the buttons, which is why they are given zero offsets. Six of them
        // at 84 with five gaps of 12 make up the 564 height above.
        actions.Add(new StackLayout { Spacing = 12f });
        var origin = new Vector2(0.5f, 0f);
        MenuKit.Button(actions, "Play", "PLAY", MainButton, origin, Vector2.Zero, 40f).OnClick.AddListener(menu.PlayBtn);
        var resume = MenuKit.Button(actions, "Resume", "RESUME", MainButton, origin, Vector2.Zero, 40f);
        resume.OnClick.AddListener(menu.ResumeGame);
        menu.ResumeButton = resume.Object;
        // These four get no handler here. Build looks them up by the names "Help", "Settings",
        // "Reset" and "Exit", so a renamed button must be renamed there too, or the lookup finds
        // nothing and the build fails.
        MenuKit.Button(actions, "Help", "HOW TO PLAY", MainButton, origin, Vector2.Zero);
        MenuKit.Button(actions, "Settings", "SETTINGS", MainButton, origin, Vector2.Zero);
        MenuKit.Button(actions, "Reset", "RESET PROGRESS", MainButton, origin, Vector2.Zero);
        MenuKit.Button(actions, "Exit", "EXIT", MainButton, origin, Vector2.Zero);

        var mode = world.CreateObject("Mode", title);
        mode.Add(new Widget()).Place(new Vector2(0.5f, 0f), new Vector2(420f, 370f), new Vector2(640f, 500f));
        MenuKit.Label(mode, "Caption", "GAME MODE", 24f, TextAlign.TopCenter, MenuKit.Ember, origin, Vector2.Zero, new Vector2(640f, 32f));
        // Starts empty, as does the detail text below; the menu receives both labels and the
        // dropdown, which is given no options here.
        menu.SelectName = MenuKit.Label(mode, "SelectName", "", 30f, TextAlign.MiddleCenter, GamePlayHud.Pale, origin, new Vector2(0f, 40f), new Vector2(640f, 44f));
        // The plate picture is made for 520 by 84, the same size the chooser is placed at below;
        // change both together.
        var chooser = world.CreateObject("ModeChooser", mode).Add(new Dropdown
        {
            Picture = GamePlayPictures.PlateFor(new Vector2(520f, 84f)),
            Color = MenuKit.ButtonRed,
            HighlightedColor = new Rgba(1.4f, 1.3f, 1.3f),
            TextColor = GamePlayHud.Pale,
            FontSize = 34f,
            ListColor = new Rgba(0.07f, 0.04f, 0.04f, 0.98f),
            ListHighlightColor = new Rgba(0.42f, 0.09f, 0.07f),
        });
        chooser.Place(origin, new Vector2(0f, 104f), new Vector2(520f, 84f));
        menu.dropDown = chooser;
        var detail = MenuKit.Label(mode, "ModeDetailText", "", 30f, TextAlign.TopCenter, GamePlayHud.Dim, origin, new Vector2(0f, 226f), new Vector2(600f, 220f));
        menu.ModeDetailText = detail;

        var links = world.CreateObject("Links", title);
        // Five slots of 290 with four gaps of 24 give 1546.
        var rowWidth = 5f * SmallButton.X + 4f * 24f;
        links.Add(new Widget()).Place(new Vector2(0.5f, 1f), new Vector2(0f, -54f), new Vector2(rowWidth, SmallButton.Y));
        var left = new Vector2(0f, 0.5f);
        // The two sound buttons share the first slot, one exactly over the other, and the menu
        // gets both objects so that it can switch between them. Each caption tells the current
        // state, not the action: the one reading ON mutes.
        var mute = MenuKit.Button(links, "SoundMuteButton", "SOUND: ON", SmallButton, left, Vector2.Zero, 28f);
        var play = MenuKit.Button(links, "SoundPlayButton", "SOUND: OFF", SmallButton, left, Vector2.Zero, 28f);
        mute.OnClick.AddListener(menu.SoundMuteFunction);
        play.OnClick.AddListener(menu.SoundPlayFunction);
        menu.SoundMuteButton = mute.Object;
        menu.SoundPlayButton = play.Object;
        // One button plus one gap, 314. The last link starts at 4 * 314 = 1256 and ends at 1546,
        // the row's full width.
        var step = SmallButton.X + 24f;
        MenuKit.Button(links, "Rate", "RATE US", SmallButton, left, new Vector2(step, 0f), 28f).OnClick.AddListener(menu.ShowRateUs);
        MenuKit.Button(links, "MoreGames", "MORE GAMES", SmallButton, left, new Vector2(2f * step, 0f), 28f).OnClick.AddListener(menu.MoreFunBtn);
        MenuKit.Button(links, "Privacy", "PRIVACY POLICY", SmallButton, left, new Vector2(3f * step, 0f), 28f).OnClick.AddListener(menu.PrivicyPolicy);
        MenuKit.Button(links, "Studio", "STUDIO PAGE", SmallButton, left, new Vector2(4f * step, 0f), 28f).OnClick.AddListener(menu.FaceBookFunction);

        // Consent comes first: the title screen waits behind it.
        title.SetActive(false);
        return title;
    }

    /// <summary>
    /// The one panel here that is switched on as it is built, since the title screen starts hidden
    /// behind it. Both answers go to the same ConsentAnswer, differing only in the flag; the policy
    /// button leaves the panel's question open.
    /// </summary>
    private static SceneObject PrivacyPanel(SceneObject canvas, MainMenu menu)
    {
        var panel = MenuKit.Panel(canvas, "PrivacyPanel", "BEFORE YOU ENTER", opaque: true);
        MenuKit.Label(panel, "Body", ConsentText, 32f, TextAlign.MiddleCenter, GamePlayHud.Dim, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(1400f, 150f));
        var middle = new Vector2(0.5f);
        MenuKit.Button(panel, "Agree", "I AGREE", new Vector2(600f, 96f), middle, new Vector2(-330f, 160f)).OnClick.AddListener(() => menu.ConsentAnswer(personalised: true));
        MenuKit.Button(panel, "NonPersonalised", "NON-PERSONALISED ADS", new Vector2(600f, 96f), middle, new Vector2(330f, 160f)).OnClick.AddListener(() => menu.ConsentAnswer(personalised: false));
        MenuKit.Button(panel, "PrivacyPolicy", "PRIVACY POLICY", SmallButton, middle, new Vector2(0f, 290f), 28f).OnClick.AddListener(menu.Privacy_);
        panel.SetActive(true);
        return panel;
    }

    private static SceneObject HelpScreen(SceneObject canvas, SceneObject title)
    {
        var panel = MenuKit.Panel(canvas, "HelpScreen", "HOW TO ESCAPE");
        for (var i = 0; i < HelpLines.Length; i++)
        {
            // The first three lines, which hold the key names in braces, are drawn paler than the
            // two of general advice. Rows are 66 apart from -40 to 224, clear of the Back button
            // at 330; a sixth line would come close to it.
            var line = MenuKit.Label(panel, "Line" + i, HelpLines[i], 32f, TextAlign.MiddleCenter, i < 3 ? GamePlayHud.Pale : GamePlayHud.Dim,
                new Vector2(0.5f), new Vector2(0f, -40f + i * 66f), new Vector2(1700f, 56f));
            // Gets the raw template with its braces, not a text already filled in.
            KeyedText.On(line, HelpLines[i]);
        }

        MenuKit.Button(panel, "Back", "BACK", SmallButton, new Vector2(0.5f), new Vector2(0f, 330f)).OnClick.AddListener(() => panel.SetActive(false));
        panel.Add(new MainMenuActiveDeactive { MainMenuPanel = title });
        return panel;
    }

    /// <summary>
    /// Shared by the new game, reset and exit questions. The yes button is handed out so that Build
    /// can make it the first focus of the dialogue's layer; No just hides the panel.
    /// </summary>
    private static SceneObject Confirmation(SceneObject canvas, SceneObject title, string name, string question, string detail, Action yes, out Button yesButton)
    {
        var panel = MenuKit.Panel(canvas, name, question);
        MenuKit.Label(panel, "Body", detail, 34f, TextAlign.MiddleCenter, GamePlayHud.Dim, new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(1500f, 60f));
        var middle = new Vector2(0.5f);
        var size = new Vector2(360f, 96f);
        yesButton = MenuKit.Button(panel, "Yes", "YES", size, middle, new Vector2(-210f, 110f));
        yesButton.OnClick.AddListener(() =>
        {
            // The action runs before the panel is hidden, so if it throws, the question stays on
            // screen.
            yes();
            panel.SetActive(false);
        });
        MenuKit.Button(panel, "No", "NO", size, middle, new Vector2(210f, 110f)).OnClick.AddListener(() => panel.SetActive(false));
        panel.Add(new MainMenuActiveDeactive { MainMenuPanel = title });
        return panel;
    }
}
