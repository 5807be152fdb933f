using System.Numerics;
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The parts the front-end screens are made of, in the gameplay HUD's look: a night backdrop, the title, dark red
/// plate buttons with pale captions, full-screen panels and the loading screen with its bar.
/// </summary>
internal static class MenuKit
{
    public static readonly Rgba Ember = new(0.95f, 0.78f, 0.42f);
    public static readonly Rgba ButtonRed = new(0.32f, 0.06f, 0.05f, 0.95f);

    private static readonly Lazy<Picture> sky = new(() =>
        Pictures.Gradient("menu-sky", 8, 128, new Rgba(0.05f, 0.06f, 0.1f), new Rgba(0.005f, 0.005f, 0.01f)));

    /// <summary>A canvas with the night backdrop, the screen's focus and its load timing.</summary>
    /// <remarks>Without <paramref name="backdrop"/> the scene's own 3D view shows behind the UI (and brings its camera).</remarks>
    public static SceneObject Screen(Scene scene, string name, out MenuFocus focus, bool backdrop = true)
    {
        if (backdrop)
        {
            // These screens draw no world; the camera only clears the window behind the UI.
            scene.CreateObject("Camera").Add(new Camera { Flashlight = false });
        }

        var canvas = scene.CreateObject(name);
        canvas.Add(new Canvas());
        canvas.Add(new LoadTiming());
        if (backdrop) scene.CreateObject("Backdrop", canvas).Add(new Image { Picture = sky.Value, TakesPointer = false }).Stretch();
        scene.CreateObject("Vignette", canvas).Add(new Image { Picture = GamePlayPictures.Vignette16x9, Color = new Rgba(0f, 0f, 0f, 0.85f), TakesPointer = false }).Stretch();
        focus = scene.CreateObject("MenuFocus").Add(new MenuFocus());
        return canvas;
    }

    public static Text Title(SceneObject parent, string text, float y, float size = 110f) =>
        Label(parent, "Title", text, size, TextAlign.MiddleCenter, GamePlayHud.Pale, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(1800f, size * 1.3f));

    public static Text Label(SceneObject parent, string name, string text, float size, TextAlign align, Rgba color, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var label = GamePlayHud.Label(parent, name, text, size, align, color);
        label.Place(anchor, offset, box);
        return label;
    }

    public static Button Button(SceneObject parent, string name, string caption, Vector2 size, Vector2 anchor, Vector2 offset, float fontSize = 36f)
    {
        var button = parent.World.CreateObject(name, parent).Add(new Button
        {
            Picture = GamePlayPictures.PlateFor(size),
            Color = ButtonRed,
            HighlightedColor = new Rgba(1.4f, 1.3f, 1.3f),
            DisabledColor = new Rgba(0.35f, 0.33f, 0.33f, 0.75f),
        });
        button.Place(anchor, offset, size);
        var label = GamePlayHud.Label(button.Object, "Label", caption, fontSize, TextAlign.MiddleCenter, GamePlayHud.Pale);
        label.Stretch();
        button.Label = label;
        return button;
    }

    /// <summary>A full-screen shade with its title, hidden; <paramref name="opaque"/> hides what lies under it completely.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string title, bool opaque = false)
    {
        var panel = GamePlayHud.Panel(canvas, name, title);
        if (opaque) panel.GetComponent<Image>()!.Color = new Rgba(0.01f, 0.01f, 0.015f);
        return panel;
    }

    /// <summary>The loading screen: its title and a bar (following the load <paramref name="source"/> reports, if given).</summary>
    public static SceneObject LoadingScreen(SceneObject canvas, Func<SceneLoadOperation?>? source, out Slider bar)
    {
        var screen = Panel(canvas, "LoadingScreen", "LOADING...", opaque: true);
        bar = Bar(screen, source);
        return screen;
    }

    /// <summary>A loading bar; with a <paramref name="source"/> it follows that load by itself.</summary>
    public static Slider Bar(SceneObject screen, Func<SceneLoadOperation?>? source)
    {
        var back = GamePlayHud.Plate(screen, "Bar", new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(900f, 36f));
        back.GetComponent<Image>()!.Color = new Rgba(0.14f, 0.11f, 0.11f, 0.95f);
        var bar = screen.World.CreateObject("FillBar", back).Add(new Slider
        {
            Interactable = false,
            Color = Rgba.Clear,
            DisabledColor = Rgba.White,
            FillColor = new Rgba(0.6f, 0.12f, 0.1f),
            HandleColor = Rgba.Clear,
        });
        bar.Stretch(6f);
        if (source != null) screen.Add(new LoadingBar { FillBar = bar, Source = source });
        return bar;
    }

    /// <summary>A looping sound object, off until something switches it on.</summary>
    public static SceneObject Music(Scene scene, string name, AudioClip clip, float volume)
    {
        var holder = scene.CreateObject(name);
        holder.Add(new AudioPlayer { Clip = clip, Loop = true, Ambience = true, Volume = volume, PlayOnActivate = true });
        holder.SetActive(false);
        return holder;
    }
}
