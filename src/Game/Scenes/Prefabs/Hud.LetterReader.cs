using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Items;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Hud
{
    public const string LetterReaderName = "LetterReader";

    /// <summary>Below the tutorial's banner, so neither shows through the other.</summary>
    private const float LetterCardTop = 262f;

    private static readonly Vector2 LetterCardSize = new(1040f, 240f);

    /// <summary>Old paper, dim enough for the night around it.</summary>
    public static readonly Rgba LetterPaper = new(0.78f, 0.72f, 0.6f);

    public static readonly Rgba LetterInk = new(0.12f, 0.08f, 0.06f);

    /// <summary>
    /// The card a piece of the letter is read on: a sheet of paper in the upper middle of the screen, below the
    /// tutorial's banner and above the crosshair with its label, holding the piece's heading, its lines and how
    /// to put it away. Hidden until a piece is picked up.
    /// </summary>
    public static LetterReader LetterReader(SceneObject canvas)
    {
        var world = canvas.World;
        var holder = world.CreateObject(LetterReaderName, canvas);
        holder.Add(new Image { Color = Rgba.Clear, TakesPointer = false }).Stretch();
        var card = world.CreateObject("Card", holder);
        card.Add(new Image { Picture = GamePlayPictures.PlateFor(LetterCardSize), Color = LetterPaper, TakesPointer = false })
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, LetterCardTop), LetterCardSize);
        var title = world.CreateObject("Title", card).Add(new Text { FontSize = 24f, Bold = true, Color = LetterInk.WithAlpha(0.7f), Wrap = false });
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(LetterCardSize.X - 60f, 32f));
        var body = world.CreateObject("Body", card).Add(new Text { FontSize = 34f, Color = LetterInk, Alignment = TextAlign.MiddleCenter });
        body.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(LetterCardSize.X - 70f, 140f));
        var hint = world.CreateObject("Hint", card).Add(new Text { Value = "ENTER  Put it away", FontSize = 20f, Bold = true, Color = LetterInk.WithAlpha(0.55f), Wrap = false });
        hint.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(LetterCardSize.X - 60f, 26f));
        card.SetActive(false);
        return holder.Add(new LetterReader { Card = card, TitleText = title, BodyText = body });
    }
}
