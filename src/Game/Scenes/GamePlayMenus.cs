/*
 * Puts the working controls onto the widgets and panels that GamePlayHud.Dialogues has made. Build
 * creates the buttons and connects their clicks either straight to the GameController or, where
 * pausing is involved, to a GamePlayPauseBinding it creates. It then registers the panels as
 * layers of a MenuFocus and gives the binding the list of panels that block pausing. The remaining
 * methods make single pieces for Build. PaintAhead may run earlier to start the pictures; without
 * it they are painted on first use.
 */
using System.Numerics;
using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The gameplay scene's menus and hints: the pause and hint buttons top-right, the hint panel, the pause panel's
/// choices, Retry and Main Menu on the failed and catch panels, the way back to the menu from the final panel,
/// the loading bar, and the keyboard and gamepad focus over all of them.
/// </summary>
internal static class GamePlayMenus
{
    /// <summary>
    /// Equal to GamePlayHud.TopBarHeight, so the pause button is as tall as the plates beside it.
    /// </summary>
    public const float ButtonSize = 88f;
    public const float HintPanelWidth = 1100f;

    /// <summary>Where the catch panel's row of choices sits, below its title as on the other panels.</summary>
    private const float CatchRowY = 110f;

    /// <summary>
    /// Shared by PaintAhead and Build. Lazy runs the painting once, and a caller that asks while it
    /// is still running waits for the result.
    /// </summary>
    private static readonly Lazy<Picture> stoppedClock = new(() => Pictures.Shape("reason-clock", 96, 96, Rgba.White, InStoppedClock));

    /// <summary>Starts painting the menus' pictures on other cores while the rest of the gameplay scene is built.</summary>
    public static void PaintAhead()
    {
        _ = MadeAhead.Start([stoppedClock]);
        SettingsPanel.PaintAhead();
    }

    /// <summary>
    /// Needs PauseMenu, LevelFailed, FinalComplete and LoadingScreen set in ui, and the director's
    /// States and the players' GauntFailPanel already filled in, since they are read once here. A
    /// second call would add the buttons and listeners again.
    /// </summary>
    public static void Build(SceneObject hud, SceneObject panels, Game_Dialogues ui, GameController director, Interact[] players, GamePlayScreens screens)
    {
        var corner = new Vector2(1f, 0f);
        var pauseButton = SquareButton(hud, "PauseButton", GamePlayPictures.Pause, corner, new Vector2(-GamePlayHud.Margin, GamePlayHud.Margin));
        // The vertical offset is 36 + 88 + 16 = 140, which puts the button 16 below the top bar.
        var hintButton = HintButton(hud, "mainHintButton", "HINT  {Hint}", corner, new Vector2(-GamePlayHud.Margin, GamePlayHud.Margin + GamePlayHud.TopBarHeight + 16f));
        // GamePlayPauseBinding checks this object too: the hint key and right bumper work while it
        // is active in the hierarchy.
        director.mainHintButton = hintButton.Object;
        director.mainHint = HintPanel(hud);
        hintButton.OnClick.AddListener(director.ShowHint);
        var clock = PlayClock(hud);
        // The widgets are looked up by name, so this has to come after they are created, and
        // renaming one loses it here. Entries can be null when a lookup finds nothing.
        hud.Scene.CreateObject("BannerClearance").Add(new BannerClearance
        {
            Shifted =
            [
                hud.FindChild("Objective"), hud.FindChild("Timer"), hud.FindChild("FollowText")?.FindChild("Text"), hud.FindChild(Prefabs.Hud.TutorialFrameName),
                clock, pauseButton.Object, hintButton.Object, director.mainHint,
            ],
        });

        var pause = ui.PauseMenu!;
        // Five buttons at steps of 110 from -30 to 410 below the middle; at 100 tall, the last one
        // ends at 460 of the 540 available.
        var resume = GamePlayHud.PanelButton(pause, "Resume", "RESUME", new Vector2(0f, -30f));
        var settingsButton = GamePlayHud.PanelButton(pause, "Settings", "SETTINGS", new Vector2(0f, 80f));
        var hint = GamePlayHud.PanelButton(pause, "HintBtn", "HINT", new Vector2(0f, 190f));
        var retry = GamePlayHud.PanelButton(pause, "Retry", "RETRY HOUSE", new Vector2(0f, 300f));
        var menu = GamePlayHud.PanelButton(pause, "MainMenu", "MAIN MENU", new Vector2(0f, 410f));
        director.HintBtn = hint.Object;

        foreach (var reason in director.States)
        {
            // A reason without its own picture shows a stopped clock rather than a blank plate.
            reason.Icon ??= stoppedClock.Value;
        }

        var failed = ui.LevelFailed!;
        // Centres 460 apart leave 40 between two buttons 420 wide, and y = 270 keeps their tops at
        // 220, clear of the reason text that ends at 160.
        var failedRetry = GamePlayHud.PanelButton(failed, "Retry", "RETRY", new Vector2(-230f, 270f));
        var failedMenu = GamePlayHud.PanelButton(failed, "MainMenu", "MAIN MENU", new Vector2(230f, 270f));
        failedRetry.OnClick.AddListener(director.RetryLevel);
        failedMenu.OnClick.AddListener(director.MainMenu);

        var final = ui.FinalComplete!;
        GamePlayHud.Label(final, "Body", "The last lock is open. The road home is waiting.", 34f, TextAlign.MiddleCenter, GamePlayHud.Dim)
            .Place(new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(1600f, 60f));
        var finalMenu = GamePlayHud.PanelButton(final, "MainMenu", "MAIN MENU", new Vector2(0f, 110f));
        final.Add(new AdsCalling());
        finalMenu.OnClick.AddListener(director.MainMenu);

        // The loading screen hides the house it leaves, as the front end's loading screens do.
        ui.LoadingScreen!.GetComponent<Image>()!.Color = new Rgba(0.01f, 0.01f, 0.015f);
        // The bar receives a function instead of a number, so it can read SceneLoad afresh while
        // loading advances.
        MenuKit.Bar(ui.LoadingScreen, () => director.SceneLoad);
        screens.CompletePanel.FindChild("Continue")?.GetComponent<Button>()?.OnClick.AddListener(director.LoadingPanelTrue);

        // The binding lives on its own object, outside the pause panel, so hiding the panel does
        // not stop it from watching for input.
        var binding = hud.Scene.CreateObject("PauseBinding").Add(new GamePlayPauseBinding { Director = director, PauseMenu = pause });
        binding.Object.Add(new LoadTiming());
        pauseButton.OnClick.AddListener(binding.OpenPause);
        resume.OnClick.AddListener(binding.Resume);
        // ShowHint alone would leave the game paused, so this button closes the panel and resumes
        // before asking for the hint.
        hint.OnClick.AddListener(binding.ResumeWithHint);
        retry.OnClick.AddListener(director.RetryLevel);
        menu.OnClick.AddListener(director.MainMenu);

        var focus = hud.Scene.CreateObject("MenuFocus").Add(new MenuFocus { IdleBack = binding.OpenPause });
        // Panels that keep OpenPause from opening and the cursor from being captured. The pause
        // panel is left out because the binding tests it through IsPaused.
        var choices = new List<SceneObject?> { failed, final, ui.LoadingScreen };
        focus.Layers.Add(new FocusLayer { Root = ui.LoadingScreen });
        focus.Layers.Add(new FocusLayer { Root = failed, First = failedRetry });
        foreach (var player in players)
        {
            var catchPanel = player.GauntFailPanel;
            // A player without a catch panel gets no buttons and no focus layer.
            if (catchPanel == null) continue;
            // Retry and Main Menu stand 460 to either side of Continue, which AlignCatchPanel
            // centres in the same row; at 420 wide that leaves gaps of 40.
            var catchRetry = GamePlayHud.PanelButton(catchPanel, "Retry", "RETRY", new Vector2(-460f, CatchRowY));
            var catchMenu = GamePlayHud.PanelButton(catchPanel, "MainMenu", "MAIN MENU", new Vector2(460f, CatchRowY));
            AlignCatchPanel(catchPanel);
            catchRetry.OnClick.AddListener(director.RetryLevel);
            catchMenu.OnClick.AddListener(director.MainMenu);
            // Focus starts on Continue here, not on Retry as on the failed panel; First is null if
            // the panel has no Continue.
            focus.Layers.Add(new FocusLayer { Root = catchPanel, First = catchPanel.FindChild("Continue")?.GetComponent<Button>() });
            choices.Add(catchPanel);
        }

        focus.Layers.Add(new FocusLayer { Root = final, First = finalMenu });
        // Of the layers added in this method, this one alone sets Back, so that backing out of the
        // pause panel resumes the game.
        focus.Layers.Add(new FocusLayer { Root = pause, First = resume, Back = binding.Resume });
        // Inside the pause panel, so it goes when the game is resumed.
        var settings = SettingsPanel.Build(pause, focus);
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));
        // Assigned after the loop because ToArray takes a copy: a catch panel added to the list
        // later would not reach the binding.
        binding.ChoicePanels = choices.ToArray();
    }

    /// <summary>The catch panel's title goes above its choices, and its Continue takes the look of the buttons beside it.</summary>
    private static void AlignCatchPanel(SceneObject panel)
    {
        var title = panel.FindChild("Title")?.GetComponent<Text>();
        if (title != null) title.AnchoredPosition = new Vector2(0f, -140f);
        var go = panel.FindChild("Continue")?.GetComponent<Button>();
        // Without a Continue button the title has still been moved, and the rest is skipped.
        if (go == null) return;
        go.Place(new Vector2(0.5f), new Vector2(0f, CatchRowY), GamePlayHud.PanelButtonSize);
        go.Picture = GamePlayPictures.PlateFor(GamePlayHud.PanelButtonSize);
        // A brighter red than the neighbours' 0.32, so Continue still stands out while sharing
        // their size and plate.
        go.Color = new Rgba(0.5f, 0.08f, 0.07f, 0.95f);
        go.HighlightedColor = new Rgba(1.4f, 1.3f, 1.3f);
        if (go.Label != null) go.Label.FontSize = 40f;
    }

    /// <summary>A clock face whose hands stand at twelve and three.</summary>
    private static bool InStoppedClock(float x, float y)
    {
        // Coordinates are pixels of the 96x96 picture, so 48 is the centre and a negative dy lies
        // above it.
        float dx = x - 48f, dy = y - 48f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var rim = r > 38f && r < 46f;
        // Seven pixels wide, from just under the centre to 32 above. The point (48, 20) has dx = 0
        // and dy = -28, so it is on this hand although its radius of 28 is far inside the rim.
        var minute = MathF.Abs(dx) < 3.5f && dy < 2f && dy > -32f;
        var hour = MathF.Abs(dy) < 3.5f && dx > -2f && dx < 24f;
        return rim || minute || hour;
    }

    /// <summary>The play-time clock, top right beside the pause button.</summary>
    private static SceneObject PlayClock(SceneObject hud)
    {
        var size = new Vector2(400f, GamePlayHud.TopBarHeight);
        // The offset is -(36 + 88 + 16) = -140: past the margin and the pause button, plus a gap
        // of 16.
        var plate = GamePlayHud.Plate(hud, "PlayClock", new Vector2(1f, 0f), new Vector2(-GamePlayHud.Margin - ButtonSize - 16f, GamePlayHud.Margin), size);
        var time = GamePlayHud.Label(plate, "timerText", "", 30f, TextAlign.MiddleCenter, GamePlayHud.Pale);
        // The two lines fill the plate's 88 exactly: 8 above, 44 for the time, 28 for the days, 8
        // below.
        time.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(size.X - 20f, 44f));
        var days = GamePlayHud.Label(plate, "DaysText", "", 20f, TextAlign.MiddleCenter, GamePlayHud.Dim);
        days.Place(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(size.X - 20f, 28f));
        plate.Add(new Frontend.Timer { timerText = time, DaysText = days });
        return plate;
    }

    private static Button SquareButton(SceneObject parent, string name, Picture glyph, Vector2 anchor, Vector2 offset)
    {
        var button = parent.World.CreateObject(name, parent).Add(new Button
        {
            Picture = GamePlayPictures.Plate,
            Color = GamePlayHud.PlateColor,
            HighlightedColor = new Rgba(1.5f, 1.5f, 1.6f),
        });
        button.Place(anchor, offset, new Vector2(ButtonSize, ButtonSize));
        // The glyph lies over the button, so TakesPointer is off to leave clicks to the button
        // itself.
        parent.World.CreateObject("Glyph", button.Object).Add(new Image { Picture = glyph, Color = GamePlayHud.Pale, TakesPointer = false })
            .Place(new Vector2(0.5f), Vector2.Zero, new Vector2(52f, 52f));
        return button;
    }

    private static Button HintButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset)
    {
        var size = new Vector2(200f, 64f);
        var button = parent.World.CreateObject(name, parent).Add(new Button
        {
            Picture = GamePlayPictures.PlateFor(size),
            Color = GamePlayHud.PlateColor,
            HighlightedColor = new Rgba(1.5f, 1.5f, 1.6f),
        });
        button.Place(anchor, offset, size);
        var label = GamePlayHud.Label(button.Object, "Label", caption, 26f, TextAlign.MiddleCenter, GamePlayHud.Pale);
        label.Stretch();
        // The caption still holds its {Hint} placeholder, so KeyedText gets the raw string along
        // with the label it belongs to.
        KeyedText.On(label, caption);
        button.Label = label;
        return button;
    }

    /// <summary>
    /// The hint: where to look for the current objective (which room, which object) on its first child, a few
    /// lines at most; the objective itself on the first child of its second.
    /// </summary>
    private static SceneObject HintPanel(SceneObject hud)
    {
        var size = new Vector2(HintPanelWidth, 300f);
        var hint = GamePlayHud.Plate(hud, "mainHint", new Vector2(0.5f, 0f), new Vector2(0f, 300f), size);
        hint.GetComponent<Image>()!.Color = GamePlayHud.PanelShade;
        // Starts fully transparent, matching the Out state, so activating the panel does not flash
        // it before the fade begins.
        hint.Add(new ControlGroup { Alpha = 0f, TakesTouches = false });
        hint.Add(new Animator { Controller = HintController() });
        // Has to be created first, and Objective second, because the texts are found by child
        // position. Caption comes after both so that it does not shift them.
        GamePlayHud.Label(hint, "WhereToLook", "", 30f, TextAlign.MiddleCenter, GamePlayHud.Pale)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(HintPanelWidth - 80f, 170f));
        var objective = hint.World.CreateObject("Objective", hint);
        objective.Add(new Widget()).Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(HintPanelWidth - 80f, 60f));
        GamePlayHud.Label(objective, "Text", "", 26f, TextAlign.MiddleCenter, GamePlayHud.Dim).Stretch();
        GamePlayHud.Label(hint, "Caption", "HINT", 20f, TextAlign.TopCenter, new Rgba(0.95f, 0.78f, 0.42f))
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(400f, 28f));
        hint.SetActive(false);
        return hint;
    }

    private static AnimatorController HintController()
    {
        var controller = new AnimatorController("Hint").AddTrigger(GameController.HintInTrigger);
        controller.AddState("Out", new AnimationClip("Out", loop: true).Fade("", (0f, 0f)));
        // Keys are (seconds, alpha): up to 1 in half a second, held until HintShownSeconds, then
        // down to 0 over HintFadeSeconds. HintShownSeconds must stay above 0.5 to keep the keys in
        // order.
        controller.AddState("In", new AnimationClip("In").Fade("", (0f, 0f), (0.5f, 1f), (GameController.HintShownSeconds, 1f), (GameController.HintShownSeconds + GameController.HintFadeSeconds, 0f)));
        // AllowSelf lets a new request restart the clip while a hint is showing. No transition
        // back to Out is needed, as In ends at alpha 0 itself.
        controller.AddAnyStateTransition("In").OnTrigger(GameController.HintInTrigger).AllowSelf();
        return controller;
    }
}
