using System.Numerics;
using SevenLocks.Engine.Control;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// One character's on-screen controls in its own control group: the look area over the right of the screen,
/// the stick bottom-left, and bottom-right the hand (action), pick, drop and cross buttons, each a dark plate
/// with a pale glyph and its key. The director shows only the group of the character being played.
/// </summary>
internal sealed class GamePlayControls
{
    public const float Margin = 48f;
    public const float HandSize = 176f;
    public const float SmallSize = 132f;
    public const float Gap = 28f;

    /// <summary>Where the cross button sits (bottom-right anchor), so its timer ring can be laid round it.</summary>
    public static readonly Vector2 CrossOffset = new(-Margin - (HandSize - SmallSize) / 2f, -Margin - HandSize - Gap);

    private static readonly Rgba PlateColor = new(0.03f, 0.03f, 0.045f, 0.62f);
    private static readonly Rgba Ink = new(0.9f, 0.88f, 0.82f);

    private GamePlayControls(SceneObject canvas, string name)
    {
        var world = canvas.World;
        var root = world.CreateObject(name, canvas);
        Group = root.Add(new ControlGroup());

        // A view area: to the pointer it lies under every other widget (this group's buttons and the HUD's bag
        // alike), and a click on it is a click into the view, which captures the cursor again.
        var look = world.CreateObject("LookArea", root).Add(new Image { Color = Rgba.Clear, IsViewArea = true });
        look.AnchorMin = new Vector2(0.38f, 0.12f);
        look.AnchorMax = Vector2.One;
        look.Pivot = new Vector2(0.5f);
        look.Size = Vector2.Zero;
        LookArea = look.Object.Add(new FixedTouchField());

        Stick = new Joystick { Picture = GamePlayPictures.Disc, Color = Ink.WithAlpha(0.1f) };
        Stick.Place(new Vector2(0f, 1f), new Vector2(Margin + 40f, -Margin - 20f), new Vector2(300f, 300f));
        world.CreateObject("Joystick", root).Add(Stick);
        var knob = world.CreateObject(Joystick.KnobName, Stick.Object).Add(new Image { Picture = GamePlayPictures.Knob, Color = Ink.WithAlpha(0.16f), TakesPointer = false });
        knob.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(124f, 124f));
        Stick.Knob = knob;

        var corner = new Vector2(1f, 1f);
        Action = Plate(root, "ActionButton", GamePlayPictures.Hand, "USE  E", corner, new Vector2(-Margin, -Margin), HandSize);
        float inset = -Margin - (HandSize - SmallSize) / 2f;
        Pick = Plate(root, "PickButton", GamePlayPictures.Pick, "PICK  F", corner, new Vector2(-Margin - HandSize - Gap, inset), SmallSize);
        Drop = Plate(root, "DropButton", GamePlayPictures.Drop, "DROP  G", corner, new Vector2(-Margin - HandSize - SmallSize - 2f * Gap, inset), SmallSize);
        Cross = Plate(root, "CrossButton", GamePlayPictures.Cross, "CROSS  C", corner, CrossOffset, SmallSize);
    }

    public ControlGroup Group { get; }
    public FixedTouchField LookArea { get; }
    public Joystick Stick { get; }
    public Button Action { get; }
    public Button Pick { get; }
    public Button Drop { get; }
    public Button Cross { get; }

    public static GamePlayControls Build(SceneObject canvas, string name) => new(canvas, name);

    /// <summary>A square plate button with its glyph above a small caption; it starts hidden, the interaction shows it.</summary>
    private static Button Plate(SceneObject parent, string name, Picture glyph, string caption, Vector2 anchor, Vector2 offset, float size)
    {
        var world = parent.World;
        var button = world.CreateObject(name, parent).Add(new Button
        {
            Picture = GamePlayPictures.Plate,
            Color = PlateColor,
            HighlightedColor = new Rgba(1.5f, 1.5f, 1.6f),
            PressedColor = new Rgba(0.6f, 0.6f, 0.6f),
        });
        button.Place(anchor, offset, new Vector2(size, size));
        var icon = world.CreateObject("Glyph", button.Object).Add(new Image { Picture = glyph, Color = Ink.WithAlpha(0.92f), TakesPointer = false });
        icon.Place(new Vector2(0.5f, 0f), new Vector2(0f, size * 0.1f), new Vector2(size * 0.56f, size * 0.56f));
        var label = world.CreateObject("Label", button.Object).Add(new Text
        {
            Value = caption,
            FontSize = size * 0.15f,
            Bold = true,
            Color = Ink.WithAlpha(0.75f),
        });
        label.Place(new Vector2(0.5f, 1f), new Vector2(0f, -size * 0.07f), new Vector2(size, size * 0.22f));
        button.Label = label;
        button.Object.SetActive(false);
        return button;
    }
}
