/*
 * Opens the houses the progress allows and starts the load that follows a choice. OnStart puts
 * time, sound and the loading screen in order, then LevelsInit sets each button from the saved
 * record. PlayLevel notes the chosen house, saves and starts LoadingRoutine, which leaves its load
 * in async for OnFrame to show on the bar.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Engine.UI;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Frontend;

/// <summary>The house selection: one button per house, pressable once the progress has reached it, and Back.</summary>
public sealed class LevelSelection : Component
{
    public State.Scenes PreviousScene = State.Scenes.MainMenu;
    public State.Scenes NextScene = State.Scenes.PlayerSelection;
    public bool Locked = true;
    public int PlayableLevels = 6;
    public SceneObject? LoadingScreen;
    public Slider? FillBar;
    public List<Button> LevelButtons = new();
    public SceneLoadOperation? async;

    protected override void OnStart()
    {
        if (FillBar != null) FillBar.Value = 0f;
        World.Clock.TimeScale = 1f;
        World.Audio.Paused = false;
        LoadingScreen?.SetActive(false);
        // Comes before LevelsInit, which reads the record, so that the buttons reflect whatever
        // the start-up did to it.
        ProgressStartUp.Run(World);
        LevelsInit();
    }

    protected override void OnFrame()
    {
        if (async != null && FillBar != null) FillBar.Value = LoadingBar.Fill(async.Progress);
        if (World.App.IsAndroid && World.Input.IsHeld(Key.Escape)) BackBtn();
    }

    public void LevelsInit()
    {
        var reached = (SaveData.Instance ??= new SaveData()).Level;
        for (var i = 0; i < LevelButtons.Count; i++)
        {
            var button = LevelButtons[i];
            if (button == null) continue;
            // With Level at 3 the buttons 0, 1 and 2 open; PlayableLevels still caps the count
            // when Level is higher, and with Locked off it is the only limit.
            button.Interactable = Locked ? i < reached && i < PlayableLevels : i < PlayableLevels;
        }
    }

    public void PlayLevel(int level)
    {
        GameManager.Instance.CurrentLevel = level;
        (SaveData.Instance ??= new SaveData()).SavedSessionStatus = 1;
        SaveLoad.SaveProgress();
        LoadingScreen?.SetActive(true);
        StartRoutine(LoadingRoutine());
    }

    public void BackBtn()
    {
        LoadTiming.Requested();
        World.Scenes.Load(PreviousScene.ToString());
    }

    private IEnumerator<Wait> LoadingRoutine()
    {
        LoadTiming.Requested();
        var load = World.Scenes.LoadAsync(NextScene.ToString());
        async = load;
        LoadingScreen?.SetActive(true);
        yield return Wait.Until(() => load.IsDone);
    }
}
