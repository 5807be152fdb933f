using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Interaction;
using SevenLocks.Game.Threats;

namespace SevenLocks.Game.Scenes.Prefabs;

public static partial class Hud
{
    private static readonly Rgba Blood = new(0.55f, 0f, 0f, 0.75f);
    private static readonly Rgba FaintBlood = new(0.55f, 0f, 0f, 0.45f);
    private const float WarningFadeIn = 0.6f;

    /// <summary>
    /// What the monster and the cross put on screen, wired into <paramref name="player"/>: the blood vignettes, the
    /// fade, the cross timer and the fail panel whose Continue resumes the run where the catch happened.
    /// </summary>
    public static void CatchScreens(SceneObject canvas, Interact player)
    {
        // The monster's warnings bleed in from the screen's edges and stay while it is near.
        player.BloodSplater2 = BloodOverlay(canvas, "BloodSplater2", FaintBlood, WarningFadeIn).Object;
        player.BloodSplater = BloodOverlay(canvas, "BloodSplater", Blood, WarningFadeIn).Object;
        player.FadeImage = Overlay(canvas, "FadeImage", new Rgba(0f, 0f, 0f, 0.6f));
        var fill = canvas.World.CreateObject("CrossFillImage", canvas).Add(new Image
        {
            Picture = Pictures.Circle("cross-timer", 96, Rgba.White),
            Color = new Rgba(0.95f, 0.9f, 0.7f, 0.8f),
            FillMethod = FillMethod.Radial360,
            FillAmount = 1f,
        });
        fill.Place(new Vector2(1f, 1f), new Vector2(-120f, -120f), new Vector2(120f, 120f));
        fill.Object.SetActive(false);
        player.CrossFillImage = fill;

        var panel = Overlay(canvas, "GauntFailPanel", new Rgba(0.02f, 0f, 0f, 0.9f));
        var title = canvas.World.CreateObject("Title", panel).Add(new Text { Value = "IT HAS YOU", FontSize = 72f, Bold = true, Color = new Rgba(0.9f, 0.85f, 0.8f), Alignment = TextAlign.MiddleCenter });
        title.Stretch();
        title.AnchoredPosition = new Vector2(0f, 160f);
        var go = canvas.World.CreateObject("Continue", panel).Add(new Button { Color = new Rgba(0.5f, 0.08f, 0.08f) });
        go.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(420f, 110f));
        var label = canvas.World.CreateObject("Label", go.Object).Add(new Text { Value = "CONTINUE", FontSize = 44f, Bold = true, Color = Rgba.White, Alignment = TextAlign.MiddleCenter });
        label.Stretch();
        go.Label = label;
        go.OnClick.AddListener(player.ContinueAfterCatch);
        player.GauntFailPanel = panel;
    }

    /// <summary>
    /// A switched-off blood vignette over the whole of <paramref name="canvas"/>, in <paramref name="color"/> at its
    /// strongest; each time it is switched on it seeps in, holds for <paramref name="holdSeconds"/> and drains away.
    /// </summary>
    public static BloodFade BloodOverlay(SceneObject canvas, string name, Rgba color, float fadeInSeconds,
        float holdSeconds = float.PositiveInfinity, float fadeOutSeconds = 0f)
    {
        var overlay = canvas.World.CreateObject(name, canvas);
        var image = overlay.Add(new Image { Picture = GamePlayPictures.Blood16x9, Color = color.WithAlpha(0f), TakesPointer = false });
        image.Stretch();
        var fade = overlay.Add(new BloodFade { Overlay = image, Color = color, FadeInSeconds = fadeInSeconds, HoldSeconds = holdSeconds, FadeOutSeconds = fadeOutSeconds });
        overlay.SetActive(false);
        return fade;
    }

    private static SceneObject Overlay(SceneObject canvas, string name, Rgba color)
    {
        var overlay = canvas.World.CreateObject(name, canvas);
        var image = overlay.Add(new Image { Color = color });
        image.TakesPointer = false;
        image.Stretch();
        overlay.SetActive(false);
        return overlay;
    }
}
