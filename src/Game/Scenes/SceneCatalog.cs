using SevenLocks.Engine.Hosting;

namespace SevenLocks.Game.Scenes;

/// <summary>Every scene of the game, by name. The executable registers them all and starts the default one.</summary>
public static class SceneCatalog
{
    public const string SplashScreen = "SplashScreen";

    /// <summary>A new builder of every scene the game has.</summary>
    public static IReadOnlyList<ISceneBuilder> Builders() =>
    [
        new FirstLightScene(),
        new SandboxScene(),
        new SplashScreenScene(),
        new MainMenuScene(),
        new LevelSelectionScene(),
        new PlayerSelectionScene(),
        new GamePlayScene(),
    ];

    /// <summary>The scene the game opens with: the splash screen once it exists, the houses until then.</summary>
    public static string DefaultScene => Has(SplashScreen) ? SplashScreen : GamePlayScene.SceneName;

    public static bool Has(string name)
    {
        foreach (var builder in Builders())
            if (builder.Name == name) return true;
        return false;
    }

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var builder in Builders()) scenes.Register(builder);
    }
}
