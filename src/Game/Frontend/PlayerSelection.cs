/*
 * Pages through the characters by the index current and starts the next scene with the one on
 * show. Previous and Next change the index and call GetPlayerInfo, which redraws the whole page
 * and works out the lock from the saved record. PlayLevel saves, hands the choice to the
 * GameManager and starts LoadingRoutine, whose load OnFrame follows on the bar through async.
 */
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Frontend;

/// <summary>The player selection: pages through the characters with their bars and unlock hints; Play takes the one on show.</summary>
public sealed class PlayerSelection : Component
{
    public State.Scenes PreviousScene = State.Scenes.LevelSelection;
    public State.Scenes NextScene = State.Scenes.GamePlay;
    public Selection_Elements Selection_UI = new();
    public PlayerAttributes[] Players = [];
    public SceneLoadOperation? async;
    public int current;

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        World.Audio.Paused = false;
        if (Selection_UI.FillBar != null) Selection_UI.FillBar.Value = 0f;
        Selection_UI.LoadingScreen?.SetActive(false);
        ProgressStartUp.Run(World);
        GetPlayerInfo();
    }

    protected override void OnFrame()
    {
        if (async != null && Selection_UI.FillBar != null) Selection_UI.FillBar.Value = LoadingBar.Fill(async.Progress);
    }

    public void Previous()
    {
        // The index is not limited here; GetPlayerInfo does the range check and hides the paging
        // buttons at the ends.
        current--;
        GetPlayerInfo();
    }

    public void Next()
    {
        current++;
        GetPlayerInfo();
    }

    public void PlayLevel()
    {
        (SaveData.Instance ??= new SaveData()).SavedSessionStatus = 1;
        SaveLoad.SaveProgress();
        // Counts from one, unlike current: the first character is stored as 1.
        GameManager.Instance.CurrentPlayer = current + 1;
        StartRoutine(LoadingRoutine());
    }

    public void BackBtn()
    {
        LoadTiming.Requested();
        World.Scenes.Load(PreviousScene.ToString());
    }

    /// <summary>
    /// Must run after each change of current, since the bars, the hint, the lock and the buttons
    /// are set nowhere else.
    /// </summary>
    public void GetPlayerInfo()
    {
        if (current < 0 || current >= Players.Length)
        {
            World.Log.Error("Player at index-> " + current + " does not exist !");
            // Leaves before anything is touched, so the page keeps showing the previous character.
            return;
        }

        for (var i = 0; i < Players.Length; i++)
        {
            Players[i].PlayerObject?.SetActive(i == current);
        }

        var ui = Selection_UI;
        var player = Players[current];
        // The values are whole percentages and the bar takes a fraction: 75 fills 0.75.
        if (ui.Speed_Bar != null) ui.Speed_Bar.FillAmount = player.Speed / 100f;
        if (ui.Handling_Bar != null) ui.Handling_Bar.FillAmount = player.Handling / 100f;
        if (ui.Acceleration_Bar != null) ui.Acceleration_Bar.FillAmount = player.Acceleration / 100f;
        var reached = (SaveData.Instance ??= new SaveData()).Level;
        // Replaces whatever Locked held before. With LevelRequired 3, a record at 2 is locked and
        // one at 3 is open.
        player.Locked = player.LevelRequired > reached;
        if (ui.InfoText != null) ui.InfoText.Value = player.Locked ? player.Info : "";
        if (ui.PlayBtn != null) ui.PlayBtn.Interactable = !player.Locked;
        ui.PrevBtn?.SetActive(current > 0);
        ui.NextBtn?.SetActive(current < Players.Length - 1);
    }

    private IEnumerator<Wait> LoadingRoutine()
    {
        LoadTiming.Requested();
        var load = World.Scenes.LoadAsync(NextScene.ToString());
        // Publishes the load to OnFrame before the routine waits, so the bar can move while it
        // runs.
        async = load;
        Selection_UI.LoadingScreen?.SetActive(true);
        yield return Wait.Until(() => load.IsDone);
    }
}
