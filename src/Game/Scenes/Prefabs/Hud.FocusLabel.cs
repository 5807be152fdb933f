using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Hud
{
    public const string FocusLabelName = "FocusLabel";

    /// <summary>How far right of the screen's centre the label starts, clear of the crosshair.</summary>
    public const float FocusLabelGap = 34f;

    private static readonly Vector2 KeyCapSize = new(46f, 46f);
    private static readonly Vector2 FocusWordsSize = new(380f, 50f);

    /// <summary>
    /// The label beside the crosshair, right of the screen's centre: a dark key cap with the key, then the
    /// words on a faint plate. It starts hidden; the interaction shows it while something in focus is named.
    /// </summary>
    public static FocusLabelView FocusLabel(SceneObject canvas)
    {
        var world = canvas.World;
        var holder = world.CreateObject(FocusLabelName, canvas);
        holder.Add(new Image { Color = Rgba.Clear, TakesPointer = false }).Stretch();
        var label = world.CreateObject("Label", holder);
        label.Add(new Image { Color = Rgba.Clear, TakesPointer = false }).Stretch();

        var pale = new Rgba(0.93f, 0.91f, 0.85f);
        var cap = world.CreateObject("KeyCap", label);
        var capImage = cap.Add(new Image
        {
            Picture = GamePlayPictures.PlateFor(KeyCapSize),
            Color = new Rgba(0.03f, 0.03f, 0.04f, 0.82f),
            TakesPointer = false,
        });
        LeftOfCentre(capImage, FocusLabelGap, KeyCapSize);
        var key = world.CreateObject("Key", cap).Add(new Text { FontSize = 28f, Bold = true, Color = pale, Wrap = false });
        key.Stretch();

        var plate = world.CreateObject("WordsPlate", label).Add(new Image
        {
            Picture = GamePlayPictures.PlateFor(FocusWordsSize),
            Color = new Rgba(0.02f, 0.02f, 0.03f, 0.42f),
            TakesPointer = false,
        });
        LeftOfCentre(plate, FocusLabelGap + KeyCapSize.X + 8f, FocusWordsSize);
        var words = world.CreateObject("Words", plate.Object).Add(new Text
        {
            FontSize = 30f,
            Bold = true,
            Color = pale,
            Alignment = TextAlign.MiddleLeft,
            Wrap = false,
        });
        words.Stretch(14f);

        label.SetActive(false);
        return holder.Add(new FocusLabelView { Label = label, KeyCap = cap, KeyText = key, WordsText = words });
    }

    /// <summary>Pins a widget by its left edge at <paramref name="x"/> right of the parent's centre, centred in height.</summary>
    private static void LeftOfCentre(Widget widget, float x, Vector2 size)
    {
        widget.AnchorMin = new Vector2(0.5f);
        widget.AnchorMax = new Vector2(0.5f);
        widget.Pivot = new Vector2(0f, 0.5f);
        widget.AnchoredPosition = new Vector2(x, 0f);
        widget.Size = size;
    }
}
