using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Game.Threats;

/// <summary>
/// The gate of the intro cut scene. On the first start in a run of the game it shows the cut scene and keeps
/// the objects of normal play (the HUD, the director with its countdown) off until the cut scene's time is up
/// or the player skips it; on every later start normal play comes on at once.
/// </summary>
public sealed class CutScenManager : Component
{
    /// <summary>How long the cut scene plays unless skipped.</summary>
    public const float PlaySeconds = 78f;

    /// <summary>The objects of normal play.</summary>
    public SceneObject?[] GameData_all = [];

    /// <summary>The cut scene.</summary>
    public SceneObject? CutScenData;

    private RoutineHandle? playing;

    /// <summary>The cut scene is on screen and normal play is held back.</summary>
    public bool IsPlaying => playing is { IsRunning: true };

    public void Show_GameData() => SwitchGameData(true);

    // The same as Show_GameData: the end of the cut scene relies on it switching normal play on.
    public void Hide_GameData() => SwitchGameData(true);

    public void Hide_CuteData() => CutScenData?.SetActive(false);

    /// <summary>Ends the cut scene at once, as its time running out would; does nothing once it is over.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        StopRoutine(playing);
        playing = null;
        Finish();
    }

    protected override void OnStart()
    {
        if (MainMenu.CutSceneShowed)
        {
            Hide_GameData();
            Hide_CuteData();
            return;
        }

        // Switching the cut scene off and normal play on here as well, on the first start too, would end the
        // cut scene before its first frame; normal play waits for the routine or the skip instead.
        playing = StartRoutine(CutScenPlay());
        MainMenu.CutSceneShowed = true;
        SwitchGameData(false);
        CutScenData?.SetActive(true);
    }

    private IEnumerator<Wait> CutScenPlay()
    {
        yield return Wait.Seconds(PlaySeconds);
        playing = null;
        Finish();
    }

    private void Finish()
    {
        Hide_GameData();
        Hide_CuteData();
    }

    private void SwitchGameData(bool on)
    {
        foreach (var data in GameData_all) data?.SetActive(on);
    }
}
