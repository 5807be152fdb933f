using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// The intro cut scene of the gameplay scene: the story's pictures one after another in a wide frame between
/// black bars, the speech bubbles over them, the caption in the lower bar and a Skip button in the upper one,
/// on a canvas above everything else; and its gate, which holds normal play back while it plays.
/// </summary>
public static class IntroCutScene
{
    public const string ManagerName = nameof(CutScenManager);
    public const string RootName = "CutScene";
    public const int SortOrder = 40;
    public const float BarHeight = 140f;

    public static readonly Vector2 FrameSize = new(1920f, 800f);
    public static readonly Vector2 BubbleSize = new(600f, 200f);
    public static readonly Vector2 GirlSize = new(52f, 104f);
    public static readonly Vector2 SkipSize = new(230f, 72f);

    private static readonly Rgba BoyPaper = new(0.86f, 0.83f, 0.76f, 0.95f);
    private static readonly Rgba BoyInk = new(0.09f, 0.07f, 0.06f);
    private static readonly Rgba GirlPaper = new(0.66f, 0.76f, 0.84f, 0.92f);
    private static readonly Rgba GirlInk = new(0.03f, 0.06f, 0.1f);

    /// <summary>Starts painting the story's pictures on other cores while the rest of the scene is built, if the intro is still due.</summary>
    public static void PaintAhead()
    {
        if (!MainMenu.CutSceneShowed) IntroPictures.PaintAhead();
    }

    /// <summary>
    /// Builds the cut scene (off until its gate shows it) and the gate, which holds back <paramref name="normalPlay"/>;
    /// those objects should be built switched off, so nothing of normal play starts before the gate decides.
    /// </summary>
    public static CutScenManager Build(Scene scene, SceneObject[] normalPlay)
    {
        var root = scene.CreateObject(RootName);
        root.Add(new Canvas { SortOrder = SortOrder });
        root.Add(new Image { Color = Rgba.Black }).Stretch();
        // No player is about yet: the cut scene hears the street's sounds from where the road begins.
        root.Add(new AudioListener());

        // Once seen, the intro never plays again in this process: its pictures are not worth painting then.
        bool due = !MainMenu.CutSceneShowed;
        var pictures = new SceneObject?[IntroStory.Beats.Length];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = Picture(root, i + 1, IntroStory.Beats[i], due);
        for (int i = 0; i + 1 < pictures.Length; i++) pictures[i]!.Add(new IntroPageTurn { Next = pictures[i + 1] });
        for (int i = 1; i < pictures.Length; i++) pictures[i]!.SetActive(false);
        root.Add(new CutScene { CutScenes = pictures });

        var caption = GamePlayHud.Label(root, "AndText", IntroStory.Caption, 34f, TextAlign.MiddleCenter, GamePlayHud.Dim);
        caption.Place(new Vector2(0.5f, 1f), new Vector2(0f, -(BarHeight - 80f) / 2f), new Vector2(1760f, 80f));
        caption.Object.SetActive(false);
        root.Add(new AndScript { AndText = caption.Object });

        var manager = scene.CreateObject(ManagerName).Add(new CutScenManager { GameData_all = normalPlay, CutScenData = root });
        SkipButton(root, manager);
        root.Add(new IntroSkip { Manager = manager });
        root.SetActive(false);
        return manager;
    }

    private static SceneObject Picture(SceneObject root, int number, IntroBeat beat, bool painted)
    {
        var frame = root.World.CreateObject("Picture" + number + beat.Backdrop.Name, root).Add(new Image
        {
            Picture = painted ? beat.Backdrop.Picture() : null,
            Color = painted ? Rgba.White : Rgba.Black,
            TakesPointer = false,
        });
        frame.Place(new Vector2(0.5f), Vector2.Zero, FrameSize);
        var picture = frame.Object;
        if (beat.Speech != IntroSpeech.None)
        {
            var boy = Bubble(picture, "BoyDialogue", beat.Boy, beat.Backdrop.BoyBubble, beat.Backdrop.BoyTailLeft, BoyPaper, BoyInk, painted);
            var girl = Bubble(picture, "GirlDialogue", beat.Girl, beat.Backdrop.GirlBubble, beat.Backdrop.GirlTailLeft, GirlPaper, GirlInk, painted);
            if (beat.Speech == IntroSpeech.Dialogues) picture.Add(new Dialogues_ { BoyDialogue = boy, GirlDialogue = girl });
            else picture.Add(new Talking { BoyDialogue = boy, GirlDialogue = girl });
        }
        if (beat.GirlWalks) picture.Add(new girlswalking { Girl = WalkingGirl(picture, painted) });
        return picture;
    }

    private static SceneObject Bubble(SceneObject picture, string name, string line, Vector2 at, bool tailLeft, Rgba paper, Rgba ink, bool painted)
    {
        var bubble = picture.World.CreateObject(name, picture).Add(new Image { Picture = painted ? IntroPictures.BubbleFor(tailLeft) : null, Color = paper, TakesPointer = false });
        bubble.Place(Vector2.Zero, at, BubbleSize);
        var text = picture.World.CreateObject("Line", bubble.Object).Add(new Text { Value = line, FontSize = 36f, Bold = true, Color = ink });
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = new Vector2(1f, IntroPictures.BubbleBody);
        text.Pivot = new Vector2(0.5f);
        text.Size = new Vector2(-56f, -20f);
        bubble.Object.SetActive(false);
        return bubble.Object;
    }

    private static SceneObject WalkingGirl(SceneObject picture, bool painted)
    {
        var girl = picture.World.CreateObject("WalkingGirl", picture);
        var left = painted ? IntroPictures.GirlLeftStep : null;
        girl.Add(new Image { Picture = left, TakesPointer = false }).Place(Vector2.Zero, IntroStory.WalkFrom, GirlSize);
        girl.Add(new IntroWalk
        {
            From = IntroStory.WalkFrom,
            To = IntroStory.WalkTo,
            Seconds = 3.6f,
            LeftStep = left,
            RightStep = painted ? IntroPictures.GirlRightStep : null,
        });
        girl.SetActive(false);
        return girl;
    }

    private static void SkipButton(SceneObject root, CutScenManager manager)
    {
        var top = new Vector2(1f, 0f);
        float y = (BarHeight - SkipSize.Y) / 2f;
        var button = GamePlayHud.PanelButton(root, "SkipButton", "SKIP", Vector2.Zero);
        button.Place(top, new Vector2(-40f, y), SkipSize);
        button.Label!.FontSize = 32f;
        button.Picture = GamePlayPictures.PlateFor(SkipSize);
        button.OnClick.AddListener(manager.Skip);
        var keys = GamePlayHud.Label(root, "SkipKeys", "Esc  /  Enter  /  A", 22f, TextAlign.MiddleRight, GamePlayHud.Dim);
        keys.Place(top, new Vector2(-40f - SkipSize.X - 24f, y), new Vector2(320f, SkipSize.Y));
    }
}
