using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Items;
using SevenLocks.Game.Scenes.Prefabs;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// What the interaction shows on screen besides its buttons, shared by the three characters: the crosshair and
/// the label naming what is in focus, the carried object's picture and name (bottom centre), the follow hint, the
/// purification bar, the card a piece of the letter is read on, the whole letter, the house-complete panel and the black cover of a resumed run (made last, so it covers everything).
/// </summary>
internal sealed class GamePlayScreens
{
    public const string FollowHint = "Follow the ghost girl. She knows the way";

    private static readonly Rgba Brass = new(0.95f, 0.78f, 0.38f);

    private GamePlayScreens(SceneObject hud, SceneObject panels)
    {
        var world = hud.World;
        var dot = world.CreateObject("Crosshair", hud).Add(new Image { Picture = GamePlayPictures.Dot, Color = GamePlayHud.Pale.WithAlpha(0.55f), TakesPointer = false });
        dot.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(8f, 8f));
        FocusLabel = Hud.FocusLabel(hud);

        var carried = world.CreateObject("Carried", hud);
        carried.Add(new Image { Color = Rgba.Clear, TakesPointer = false }).Place(new Vector2(0.5f, 1f), new Vector2(0f, -GamePlayHud.Margin), new Vector2(520f, 150f));
        WaterCan = Picture(carried, "WaterCanPng", GamePlayPictures.Can, new Rgba(0.62f, 0.72f, 0.8f));
        OriginalKey = Picture(carried, "OrignalKeyPng", GamePlayPictures.Key, Brass);
        RedKey = Picture(carried, "RedKeyPng", GamePlayPictures.Key, new Rgba(0.85f, 0.18f, 0.14f));
        Meat = Picture(carried, "MeatPng", GamePlayPictures.Meat, new Rgba(0.72f, 0.3f, 0.26f));
        ObjectName = GamePlayHud.Label(carried, "ObjectName", "", 30f, TextAlign.BottomCenter, GamePlayHud.Pale);
        ObjectName.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(520f, 40f));

        FollowText = world.CreateObject("FollowText", hud);
        GamePlayHud.Label(FollowText, "Text", FollowHint, 24f, TextAlign.TopLeft, GamePlayHud.Dim)
            .Place(new Vector2(0f, 0f), new Vector2(GamePlayHud.Margin + 8f, GamePlayHud.Margin + GamePlayHud.TopBarHeight + 14f), new Vector2(900f, 34f));

        var bar = GamePlayHud.Plate(hud, "PurifyBar", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(640f, 36f));
        GamePlayHud.Label(bar, "Caption", "PURIFYING", 20f, TextAlign.BottomCenter, GamePlayHud.Dim).Place(new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(400f, 26f));
        PurifyFill = world.CreateObject("Fill", bar).Add(new Image
        {
            Color = new Rgba(0.75f, 0.82f, 0.95f, 0.85f),
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            TakesPointer = false,
        });
        PurifyFill.Stretch(6f);
        bar.SetActive(false);

        LetterPanel = GamePlayHud.Panel(panels, "letterFullPannel", LetterTexts.Title);
        // The title sits higher than on the other panels: the whole letter needs the room below it.
        LetterPanel.FindChild("Title")?.GetComponent<Text>()?.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1800f, 90f));
        GamePlayHud.Label(LetterPanel, "Body", LetterTexts.FullLetter, 30f, TextAlign.MiddleCenter, GamePlayHud.Pale)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(1500f, 760f));
        GamePlayHud.Label(LetterPanel, "Hint", "ENTER  Close", 22f, TextAlign.BottomCenter, GamePlayHud.Dim)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 30f));
        // The whole letter takes longer to read than the house's own panels stay up.
        LetterPanel.Add(new GamePlayPanelCloser { ShowSeconds = 20f });
        LetterReader = Hud.LetterReader(panels);

        CompletePanel = GamePlayHud.Panel(panels, "HouseCompletePanel", "THE LOCK GIVES WAY");
        GamePlayHud.Label(CompletePanel, "Body", "This house lets you go. The next one is waiting.", 34f, TextAlign.MiddleCenter, GamePlayHud.Dim)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1600f, 60f));
        var go = GamePlayHud.PanelButton(CompletePanel, "Continue", "CONTINUE", new Vector2(0f, 110f));
        CompletePanel.Add(new GamePlayPanelCloser { ContinueButton = go });

        Black = world.CreateObject("black", panels);
        Black.Add(new Image { Color = Rgba.Black, TakesPointer = false }).Stretch();
        Black.SetActive(false);
    }

    public SceneObject WaterCan { get; }
    public SceneObject OriginalKey { get; }
    public SceneObject RedKey { get; }
    public SceneObject Meat { get; }
    public Text ObjectName { get; }
    public SceneObject FollowText { get; }
    public Image PurifyFill { get; }
    public SceneObject LetterPanel { get; }
    public LetterReader LetterReader { get; }
    public FocusLabelView FocusLabel { get; }
    public SceneObject CompletePanel { get; }
    public SceneObject Black { get; }

    /// <summary>Builds the screens; the black cover is made here, so call this after every other widget of <paramref name="panels"/>.</summary>
    public static GamePlayScreens Build(SceneObject hud, SceneObject panels) => new(hud, panels);

    public void Wire(Interact player)
    {
        player.WaterCanPng = WaterCan;
        player.OrignalKeyPng = OriginalKey;
        player.RedKeyPng = RedKey;
        player.MeatPng = Meat;
        player.ObjectName = ObjectName;
        player.follow_text = FollowText;
        player.purifyBar = PurifyFill;
        player.letterFullPannel = LetterPanel;
        player.CompletePanel = CompletePanel;
        player.black = Black;
        player.focusLabelView = FocusLabel;
    }

    private static SceneObject Picture(SceneObject parent, string name, Picture glyph, Rgba tint)
    {
        var picture = parent.World.CreateObject(name, parent);
        picture.Add(new Image { Picture = glyph, Color = tint, TakesPointer = false }).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(104f, 104f));
        picture.SetActive(false);
        return picture;
    }
}
