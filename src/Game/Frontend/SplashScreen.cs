using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;

namespace SevenLocks.Game.Frontend;

/// <summary>The first scene: loads the progress, shows the splash for <see cref="WaitTime"/> seconds, then opens <see cref="NextScene"/>.</summary>
public sealed class SplashScreen : Component
{
    public State.Scenes NextScene = State.Scenes.MainMenu;
    public float WaitTime = 3f;

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        World.Audio.Paused = false;
        ProgressStartUp.Run(World);
        StartRoutine(LoadNext());
    }

    private IEnumerator<Wait> LoadNext()
    {
        yield return Wait.Seconds(WaitTime);
        LoadTiming.Requested();
        World.Scenes.Load(NextScene.ToString());
    }
}
