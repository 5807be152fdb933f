/*
 * Fills the scene in one pass with the title canvas, the component given the wait and the next
 * scene, and the ad manager.
 */
using System.Numerics;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Scenes;

/// <summary>The first scene: the game's title over the night for three seconds, then the main menu.</summary>
public sealed class SplashScreenScene : ISceneBuilder
{
    public const float WaitSeconds = 3f;

    /// <summary>
    /// Must equal SceneCatalog.SplashScreen, or Has finds no match and DefaultScene falls back to
    /// the gameplay scene.
    /// </summary>
    public string Name => nameof(State.Scenes.SplashScreen);

    /// <summary>
    /// An iterator: nothing is created until the caller enumerates it, and all of it exists before
    /// the single yield.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var canvas = MenuKit.Screen(scene, "Splash", out _);
        MenuKit.Title(canvas, "SEVEN LOCKS", 400f, 150f);
        MenuKit.Label(canvas, "Tagline", "Seven houses. One night. Every lock has its key.", 40f, TextAlign.MiddleCenter, GamePlayHud.Dim,
            new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(1600f, 60f));
        // Y grows downwards, so -80 from the bottom anchor lifts the line above the edge.
        MenuKit.Label(canvas, "Warning", "Play with the sound on, in the dark.", 26f, TextAlign.MiddleCenter, MenuKit.Ember,
            new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1200f, 40f));
        scene.CreateObject(nameof(SplashScreen)).Add(new SplashScreen { NextScene = State.Scenes.MainMenu, WaitTime = WaitSeconds });
        SceneAds.AddManager(scene);
        yield return 1f;
    }
}
