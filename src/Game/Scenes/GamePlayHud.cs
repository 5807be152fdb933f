/*
 * Creates the gameplay screen's widgets in code and keeps no state beyond shared sizes and
 * colours. Dialogues hangs the objective and timer plates on one canvas and the hidden panels on
 * another, then returns references to them in a Game_Dialogues. GamePlayMenus.Build takes that
 * object and adds buttons to its panels, so Dialogues has to run first. Canvas, Panel,
 * PanelButton, Plate and Label are the building blocks for both classes, each creating a scene
 * object and returning it or its widget.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The gameplay HUD's frame: the objective plate top-left, the countdown top-centre, and the director's panels.
/// Plates are dark and translucent, text is pale; everything is laid out on the 1920x1080 reference, which both
/// 1280x720 and 1920x1080 windows scale evenly.
/// </summary>
internal static class GamePlayHud
{
    public const float Margin = 36f;
    public const float TopBarHeight = 88f;
    public const float ObjectiveWidth = 760f;
    public const float TimerWidth = 220f;

    /// <summary>
    /// The menus stack these 110 apart, leaving gaps of 10, and set them 460 apart in rows, leaving
    /// 40. A larger size needs the offsets in GamePlayMenus moved too.
    /// </summary>
    public static readonly Vector2 PanelButtonSize = new(420f, 100f);

    public static readonly Rgba PlateColor = new(0.02f, 0.02f, 0.03f, 0.62f);
    public static readonly Rgba PanelShade = new(0.01f, 0.01f, 0.015f, 0.9f);
    public static readonly Rgba Pale = new(0.9f, 0.88f, 0.82f);
    public static readonly Rgba Dim = new(0.62f, 0.6f, 0.56f);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name);
        canvas.Add(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>
    /// The widgets and panels the director switches and writes to: the top bar on <paramref name="hud"/>, the
    /// full-screen panels (all hidden) on <paramref name="panels"/>, which draws above the controls.
    /// </summary>
    public static Game_Dialogues Dialogues(SceneObject hud, SceneObject panels)
    {
        var objective = Plate(hud, "Objective", new Vector2(0f, 0f), new Vector2(Margin, Margin), new Vector2(ObjectiveWidth, TopBarHeight));
        Label(objective, "Caption", "OBJECTIVE", 18f, TextAlign.TopLeft, Dim).Place(new Vector2(0f, 0f), new Vector2(24f, 10f), new Vector2(300f, 24f));
        var instruction = Label(objective, "InstructionText", "", 30f, TextAlign.MiddleLeft, Pale);
        // Anchored to the plate's bottom-left corner; y grows downwards, so -8 lifts the text off
        // the edge. The width is 760 - 40 = 720, which from x = 24 ends at 744, inside the plate.
        instruction.Place(new Vector2(0f, 1f), new Vector2(24f, -8f), new Vector2(ObjectiveWidth - 40f, 52f));

        var timer = Plate(hud, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(TimerWidth, TopBarHeight));
        var time = Label(timer, "Timer_txt", "00:00", 52f, TextAlign.MiddleCenter, Pale);
        time.Stretch();

        var failed = Panel(panels, "LevelFailed", "THE HOUSE HAS TAKEN YOU");
        var reason = panels.World.CreateObject("ReasonObject", failed);
        // Hidden separately from its panel: activating LevelFailed alone shows the title, while
        // the logo and text also need ReasonObject activated.
        reason.SetActive(false);
        var logo = reason.World.CreateObject("GameOverLogo", reason).Add(new Image { Color = Pale, PreserveAspect = true, TakesPointer = false });
        logo.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(128f, 128f));
        var reasonText = Label(reason, "GameOverText", "", 36f, TextAlign.MiddleCenter, Pale);
        reasonText.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(1500f, 60f));
        // Initializers run in the order written, so LevelFailed, made above, comes first under the
        // panels canvas and LoadingScreen last. Reordering these lines reorders the siblings.
        return new Game_Dialogues
        {
            InstructionText = instruction,
            Timer = timer,
            Timer_txt = time,
            LevelComplete = Panel(panels, "LevelComplete", "HOUSE COMPLETE"),
            BeforeLevelFailed = Panel(panels, "BeforeLevelFailed", "IT IS COMING FOR YOU"),
            FinalComplete = Panel(panels, "FinalComplete", "SHE RESTS IN PEACE. YOU ESCAPED ALL SEVEN HOUSES"),
            LevelFailed = failed,
            ReasonObject = reason,
            GameOverLogo = logo,
            GameOverText = reasonText,
            GameExit = Panel(panels, "GameExit", "LEAVE THE GAME?"),
            PauseMenu = Panel(panels, "PauseMenu", "PAUSED"),
            HelpScreen = Panel(panels, "HelpScreen", "LOOK, WALK, PICK UP AND USE THINGS TO ESCAPE"),
            LoadingScreen = Panel(panels, "LoadingScreen", "LOADING..."),
        };
    }

    /// <summary>A full-screen shade with its title a little above the middle; hidden until the director shows it.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string title)
    {
        var panel = canvas.World.CreateObject(name, canvas);
        panel.Add(new Image { Color = PanelShade }).Stretch();
        Label(panel, "Title", title, 60f, TextAlign.MiddleCenter, Pale).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(1800f, 90f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A pale plate button with a dark caption, as panels offer their choices.</summary>
    public static Button PanelButton(SceneObject parent, string name, string caption, Vector2 offset)
    {
        // The plate is dark red and the caption pale. A size of 420x100 makes PlateFor paint
        // 105x25 pixels, cached under those numbers, so panel buttons share one picture.
        var button = parent.World.CreateObject(name, parent).Add(new Button
        {
            Picture = GamePlayPictures.PlateFor(PanelButtonSize),
            Color = new Rgba(0.32f, 0.06f, 0.05f, 0.95f),
            HighlightedColor = new Rgba(1.4f, 1.3f, 1.3f),
        });
        button.Place(new Vector2(0.5f, 0.5f), offset, PanelButtonSize);
        var label = Label(button.Object, "Label", caption, 40f, TextAlign.MiddleCenter, Pale);
        label.Stretch();
        button.Label = label;
        return button;
    }

    public static SceneObject Plate(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var plate = parent.World.CreateObject(name, parent);
        // The picture is painted to suit the size: 760x88 gives 190x22 pixels. TakesPointer is off
        // so that a plate does not catch clicks, and a caller wanting another colour changes the
        // Image afterwards, as the hint panel does.
        plate.Add(new Image { Picture = GamePlayPictures.PlateFor(size), Color = PlateColor, TakesPointer = false }).Place(anchor, offset, size);
        return plate;
    }

    /// <summary>
    /// The text comes back without a position, so callers follow up with Place or Stretch.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float size, TextAlign align, Rgba color) =>
        parent.World.CreateObject(name, parent).Add(new Text { Value = value, FontSize = size, Alignment = align, Bold = true, Color = color });
}
