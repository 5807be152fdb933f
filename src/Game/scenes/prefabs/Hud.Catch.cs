/*
 * Creates the catch widgets under the given canvas and hands them to the player's Interact, which
 * then holds the references for showing them. Overlay is the shared builder: a stretched, tinted
 * image that starts switched off. The cross timer is hidden separately, and the title and Continue
 * button stay hidden with their panel.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.interaction;

namespace SevenLocks.Game.scenes.prefabs;

public static partial class Hud
{
    private static readonly Rgba Blood = new(0.45f, 0f, 0f, 0.45f);
    /// <summary>
    /// Alpha 0.22 against 0.45, so BloodSplater2 tints the view about half as strongly as
    /// BloodSplater.
    /// </summary>
    private static readonly Rgba FaintBlood = new(0.35f, 0f, 0f, 0.22f);

    /// <summary>
    /// What the monster and the cross put on screen, wired into <paramref name="player"/>: the blood overlays, the
    /// fade, the cross timer and the fail panel whose Continue resumes the run where the catch happened.
    /// </summary>
    public static void CatchScreens(SceneObject canvas, Interact player)
    {
        player.BloodSplater2 = Overlay(canvas, "BloodSplater2", FaintBlood);
        player.BloodSplater = Overlay(canvas, "BloodSplater", Blood);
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
        // The player gets the Image rather than its object, so its FillAmount is at hand; the
        // object still has to be activated before the ring shows.
        player.CrossFillImage = fill;

        var panel = Overlay(canvas, "GauntFailPanel", new Rgba(0.02f, 0f, 0f, 0.9f));
        var title = canvas.World.CreateObject("Title", panel).Add(new Text { Value = "IT HAS YOU", FontSize = 72f, Bold = true, Color = new Rgba(0.9f, 0.85f, 0.8f), Alignment = TextAlign.MiddleCenter });
        title.Stretch();
        // The stretched, centred title shifts 160 one way while the button sits 120 the other,
        // which keeps them apart.
        title.AnchoredPosition = new Vector2(0f, 160f);
        var go = canvas.World.CreateObject("Continue", panel).Add(new Button { Color = new Rgba(0.5f, 0.08f, 0.08f) });
        go.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(420f, 110f));
        var label = canvas.World.CreateObject("Label", go.Object).Add(new Text { Value = "CONTINUE", FontSize = 44f, Bold = true, Color = Rgba.White, Alignment = TextAlign.MiddleCenter });
        label.Stretch();
        go.Label = label;
        go.OnClick.AddListener(player.ContinueAfterCatch);
        player.GauntFailPanel = panel;
    }

    private static SceneObject Overlay(SceneObject canvas, string name, Rgba color)
    {
        var overlay = canvas.World.CreateObject(name, canvas);
        var image = overlay.Add(new Image { Color = color });
        // Keeps a stretched overlay from catching clicks meant for other widgets; on the fail
        // panel the button is a widget of its own.
        image.TakesPointer = false;
        image.Stretch();
        overlay.SetActive(false);
        return overlay;
    }
}
