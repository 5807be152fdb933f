/*
 * Builds the widgets of the gameplay HUD in code and hands back the references needed to drive
 * them. A caller makes the canvas object first, then passes it to Dialogues for the panels and to
 * Controls once per character. The private helpers layer on each other: Panel and Box make
 * backgrounds, Label makes stretched text, and Widget creates the child object for a label,
 * picture or button. Nothing here updates the HUD afterwards; that is left to whoever holds the
 * returned objects.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.state;

namespace SevenLocks.Game.scenes;

/// <summary>The gameplay HUD: the objective line, the countdown, the director's panels and each character's controls.</summary>
internal static class GamePlayHud
{
    /// <summary>
    /// At 0.55 alpha the scene stays visible behind the small boxes, while PanelShade at 0.86
    /// nearly covers it.
    /// </summary>
    private static readonly Rgba Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Rgba PanelShade = new(0.02f, 0.02f, 0.03f, 0.86f);
    private static readonly Rgba Pale = new(0.92f, 0.9f, 0.84f);

    public static SceneObject Canvas(Scene scene)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.Add(new Canvas());
        return canvas;
    }

    /// <summary>The panels and widgets the director switches and writes to; every panel starts hidden.</summary>
    public static Game_Dialogues Dialogues(SceneObject canvas)
    {
        // The objective and timer backgrounds come from Box, which leaves them active, unlike
        // those made by Panel.
        var objective = Box(canvas, "Objective", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(900f, 90f), Shade);
        var timer = Box(canvas, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(240f, 90f), Shade);
        var failed = Panel(canvas, "LevelFailed", "THE HOUSE HAS TAKEN YOU");
        var reason = canvas.World.CreateObject("ReasonObject", failed);
        // Hidden separately from the panel around it, so activating LevelFailed alone shows only
        // the title; the logo and reason text need this object activated as well.
        reason.SetActive(false);
        var logo = Widget(reason, "GameOverLogo", new Image { Color = Pale });
        logo.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(128f, 128f));
        return new Game_Dialogues
        {
            InstructionText = Label(objective, "InstructionText", "", 38f, TextAlign.MiddleLeft, 24f),
            Timer = timer,
            Timer_txt = Label(timer, "Timer_txt", "00:00", 56f, TextAlign.MiddleCenter, 0f),
            LevelComplete = Panel(canvas, "LevelComplete", "HOUSE COMPLETE"),
            BeforeLevelFailed = Panel(canvas, "BeforeLevelFailed", "IT IS COMING FOR YOU"),
            FinalComplete = Panel(canvas, "FinalComplete", "SHE RESTS IN PEACE. YOU ESCAPED ALL SEVEN HOUSES"),
            LevelFailed = failed,
            ReasonObject = reason,
            GameOverLogo = logo,
            GameOverText = Label(reason, "GameOverText", "", 40f, TextAlign.TopCenter, 0f, -160f),
            GameExit = Panel(canvas, "GameExit", "LEAVE THE GAME?"),
            PauseMenu = Panel(canvas, "PauseMenu", "PAUSED"),
            HelpScreen = Panel(canvas, "HelpScreen", "LOOK, WALK, PICK UP AND USE THINGS TO ESCAPE"),
            LoadingScreen = Panel(canvas, "LoadingScreen", "LOADING..."),
        };
    }

    /// <summary>One character's on-screen controls: the stick's base on the left, the hand button on the right.</summary>
    public static ControlGroup Controls(SceneObject canvas, string name)
    {
        var group = canvas.World.CreateObject(name, canvas);
        var controls = group.Add(new ControlGroup());
        var stick = Widget(group, "JoystickBase", new Image { Picture = Pictures.Ring("stick-ring", 128, 0.08f, Rgba.White), Color = Pale.WithAlpha(0.5f) });
        // Offsets start at the anchor with y growing upwards, so the stick moves inwards from the
        // bottom left corner with positive values, while the hand button at the bottom right needs
        // a negative x.
        stick.Place(new Vector2(0f, 0f), new Vector2(120f, 120f), new Vector2(260f, 260f));
        var hand = Widget(group, "ActionButton", new Image { Picture = Pictures.Circle("action", 96, Rgba.White), Color = Pale.WithAlpha(0.45f) });
        hand.Place(new Vector2(1f, 0f), new Vector2(-140f, 160f), new Vector2(150f, 150f));
        return controls;
    }

    /// <summary>
    /// Makes a full-canvas backdrop with its title raised 160 above the middle, which leaves the
    /// centre free for more content, as the failure panel's logo uses it. It is returned inactive.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas, string name, string title)
    {
        var panel = canvas.World.CreateObject(name, canvas);
        panel.Add(new Image { Color = PanelShade }).Stretch();
        Label(panel, "Title", title, 64f, TextAlign.MiddleCenter, 0f, 160f);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Box(SceneObject canvas, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color)
    {
        var box = canvas.World.CreateObject(name, canvas);
        box.Add(new Image { Color = color }).Place(anchor, offset, size);
        return box;
    }

    /// <summary>
    /// The text fills its parent less the inset, and the alignment places the words inside that
    /// area. The raise then shifts the whole area: 160 lifts a panel's title, -160 lowers the
    /// reason text.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, float size, TextAlign align, float inset, float raise = 0f)
    {
        var text = Widget(parent, name, new Text { Value = value, FontSize = size, Alignment = align, Bold = true, Color = Pale });
        text.Stretch(inset);
        text.AnchoredPosition = new Vector2(0f, raise);
        return text;
    }

    /// <summary>
    /// Generic so that callers get the concrete type back and can place or store it without a cast.
    /// In the constraint, Widget means the engine's type, not this method.
    /// </summary>
    private static T Widget<T>(SceneObject parent, string name, T widget) where T : Widget =>
        parent.World.CreateObject(name, parent).Add(widget);
}
