/*
 * Builds the sandbox's canvas and hands the five controls back in a Controls record for the scene
 * to wire up. Build makes the canvas first, then hangs the widgets under it, mostly through the
 * Widget helper, and MakeButton stacks the three buttons. Nothing here acts on a press or a drag:
 * SandboxScene connects the button clicks to SandboxBench and gives the stick and the look area to
 * the player's components.
 */
using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes;

/// <summary>The sandbox's screen: key help, crosshair, three buttons, the walking stick and the look area.</summary>
internal static class SandboxHud
{
    /// <summary>
    /// E and F are read in SandboxBench.OnFrame and repeated in the button labels, so a change of
    /// key has to be made in all three places.
    /// </summary>
    public const string Help = "WASD / stick: walk   Shift: run   mouse: look   E: door   F: drop box   Esc: free cursor   click: look again";

    private static readonly Rgba Panel = new(0.05f, 0.05f, 0.07f, 0.55f);
    private static readonly Rgba Ink = new(0.86f, 0.82f, 0.74f);

    public sealed record Controls(Joystick Stick, FixedTouchField LookArea, Button Door, Button Drop, Button Lamp);

    public static Controls Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.Add(new Canvas());

        var help = Widget<Text>(scene, canvas, "Help", new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(1400f, 40f));
        help.Value = Help;
        help.FontSize = 26f;
        help.Alignment = TextAlign.TopLeft;
        help.Color = Ink.WithAlpha(0.8f);

        // Does not take the pointer, being only a mark in the middle of the screen.
        var dot = Widget<Image>(scene, canvas, "Crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(8f, 8f));
        dot.Picture = Pictures.Circle("Crosshair", 16, Rgba.White);
        dot.Color = Ink.WithAlpha(0.7f);
        dot.TakesPointer = false;

        var look = Widget<Image>(scene, canvas, "LookArea", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(620f, 420f));
        // 124 by 84 is a fifth of the widget's 620 by 420, so the picture keeps its proportions
        // when stretched over it.
        look.Picture = Pictures.RoundedRect("LookArea", 124, 84, 14f, Rgba.White);
        look.Color = new Rgba(0.6f, 0.62f, 0.7f, 0.12f);
        var lookLabel = Widget<Text>(scene, look.Object, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 60f));
        lookLabel.Value = "DRAG TO LOOK";
        lookLabel.FontSize = 28f;
        lookLabel.Color = Ink.WithAlpha(0.35f);
        var field = look.Object.Add(new FixedTouchField());

        var stick = new Joystick { Color = Ink.WithAlpha(0.45f) };
        stick.Place(new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(260f, 260f));
        scene.CreateObject("Joystick", canvas).Add(stick);

        var door = MakeButton(scene, canvas, "DoorButton", "DOOR  (E)", 0);
        var drop = MakeButton(scene, canvas, "DropButton", "DROP BOX  (F)", 1);
        var lamp = MakeButton(scene, canvas, "LampButton", "LAMP", 2);
        return new Controls(stick, field, door, drop, lamp);
    }

    private static Button MakeButton(Scene scene, SceneObject canvas, string name, string label, int row)
    {
        // Rows are 90 apart and buttons 72 high: rows 0, 1 and 2 start at 30, 120 and 210, which
        // leaves a gap of 18 between them.
        var button = Widget<Button>(scene, canvas, name, new Vector2(1f, 0f), new Vector2(-40f, 30f + row * 90f), new Vector2(300f, 72f));
        button.Picture = Pictures.RoundedRect(name, 150, 36, 10f, Rgba.White);
        button.Color = Panel;
        button.HighlightedColor = new Rgba(1.6f, 1.5f, 1.4f);
        button.PressedColor = new Rgba(0.6f, 0.6f, 0.6f);
        var text = Widget<Text>(scene, button.Object, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(290f, 60f));
        text.Value = label;
        text.FontSize = 28f;
        text.Bold = true;
        text.Color = Ink;
        button.Label = text;
        return button;
    }

    /// <summary>
    /// Places the widget before adding it to its new object. Anchor y runs from 0 at the top to 1
    /// at the bottom, so widgets anchored at 1 need a negative offset to stay on the screen.
    /// </summary>
    private static T Widget<T>(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : Widget, new()
    {
        var widget = new T();
        widget.Place(anchor, offset, size);
        return scene.CreateObject(name, parent).Add(widget);
    }
}
