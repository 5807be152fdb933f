/*
 * Decides what follows a finished task or a loss. OnLevelCheck reads the status and the
 * open-objective count from GameManager, then either shows the next objective or starts the
 * OnLevelStatus routine. That routine stops the countdown and ends in the failed panel, the final
 * panel or UpdateLevel. UpdateLevel raises the saved house number and runs StartLevel again in the
 * same scene.
 */
using SevenLocks.Engine.Audio;
using SevenLocks.Engine.Timing;
using SevenLocks.Game.Items;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

public sealed partial class GameController
{
    public const string NextHouseMessage = "I SHOULD MOVE TO THE NEXT HOUSE NOW";

    /// <summary>Seconds the failed panel shows before game time stops.</summary>
    public const float FreezeDelay = 2f;

    /// <summary>Told after every finished task and every loss: moves to the next objective or ends the house.</summary>
    public void OnLevelCheck(int reasonIndex)
    {
        var game = GameManager.Instance;
        var lost = game.GameStatus == GameManager.LooseStatus;
        var level = Current;
        var hasObjectives = level != null && level.Objectives.Length > 0;
        if (game.Objectives >= 1 && !lost)
        {
            AdvanceObjective(hasObjectives);
        }
        else if (game.Objectives == 0)
        {
            // FinishCount has normally reached the number of objectives by now, so this call shows
            // no new instruction and only switches the markers off.
            AdvanceObjective(hasObjectives);
            if (level is { GiveReward: true })
            {
                // Rewards depend on LevelTime and currentLevel, which the next house's start-up
                // overwrites, so they come before the routine.
                GiveRewards();
            }

            DisableAudio();
            PlayOnce(SFX_Elements.LevelCompleteSFX);
            StartRoutine(OnLevelStatus());
        }
        else if (lost)
        {
            DisableAudio();
            if (ReasonBased)
            {
                SetGameOverReason(reasonIndex);
            }

            PlayOnce(SFX_Elements.LevelFailedSFX);
            StartRoutine(OnLevelStatus());
        }
    }

    /// <summary>
    /// Gives only the sound and the panel; the status and the countdown stay as they are, and
    /// OnLevelCheck does the actual ending.
    /// </summary>
    public void BeforeGameLoose()
    {
        PlayOnce(SFX_Elements.LevelFailedSFX);
        Game_Elements.BeforeLevelFailed?.SetActive(true);
    }

    private void AdvanceObjective(bool hasObjectives)
    {
        if (hasObjectives)
        {
            ActivateFinishPoint();
        }
        else
        {
            World.Log.Warning(NoObjectivesMessage);
        }
    }

    private void DisableAudio()
    {
        foreach (var loop in SFX_Elements.BGMusicLoops)
        {
            loop?.SetActive(false);
        }
    }

    private void SetGameOverReason(int reasonIndex)
    {
        // An unknown reason is logged and leaves the panel's icon and text unchanged.
        if (reasonIndex < 0 || reasonIndex >= States.Length)
        {
            World.Log.Error("Game over reason for index " + reasonIndex + " does not exist !");
            return;
        }

        var ui = Game_Elements;
        var state = States[reasonIndex];
        ui.ReasonObject?.SetActive(true);
        if (ui.GameOverLogo != null)
        {
            ui.GameOverLogo.Picture = state.Icon;
        }

        if (ui.GameOverText != null)
        {
            ui.GameOverText.Value = state.Reason;
        }
    }

    /// <summary>Ends the house: a lost one freezes the game behind the failed panel, a won one goes on.</summary>
    private IEnumerator<Wait> OnLevelStatus()
    {
        // Ends the repeating GameTimer; StartLevel schedules it anew, and two schedules would
        // count the next house down twice as fast.
        CancelInvoke();
        TimerPaused = true;
        SFX_Elements.CountDown?.SetActive(false);
        if (GameManager.Instance.GameStatus == GameManager.LooseStatus)
        {
            yield return Wait.Seconds(GameLooseDelay);
            Game_Elements.LevelFailed?.SetActive(true);
            yield return Wait.Seconds(FreezeDelay);
            // Time stops last because both waits above run on game time and would not finish at
            // scale 0.
            World.Clock.TimeScale = 0f;
        }
        else if (currentLevel == PlayableLevels)
        {
            Game_Elements.FinalComplete?.SetActive(true);
        }
        else
        {
            UpdateLevel();
        }
    }

    private void UpdateLevel()
    {
        var record = SaveData.Instance ??= new SaveData();
        if (currentLevel == record.Level)
        {
            World.FindComponent<MessageSystem>()?.SendMessage(NextHouseMessage);
            // Status 1 makes SpawnPlayers use the selected character instead of the house's
            // primary one.
            record.SavedSessionStatus = 1;
            GameManager.Instance.CurrentLevel++;
            record.Level++;
            SaveLoad.SaveProgress();
            // Zero makes ActivateFinishPoint create a fresh done-list; a leftover count would hide
            // the next house's first objectives.
            FinishCount = 0;
        }

        StartLevel();
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip != null)
        {
            FX_AudioSource?.GetComponent<AudioPlayer>()?.PlayOneShot(clip);
        }
    }
}
