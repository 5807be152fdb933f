/*
 * Steps a level through its objectives in order and runs its countdown. ActivateFinishPoint
 * switches the finish markers and leaves it to ShowInstruction to write the text and advance
 * FinishCount, the progress they share. GameTimer does not touch that progress: it goes by the
 * status and Objectives of GameManager, and reports the loss when LevelTime reaches zero.
 */
using SevenLocks.Engine.Rendering;
using SevenLocks.Game.state;

namespace SevenLocks.Game.level;

public sealed partial class GameController
{
    public const string NoObjectivesMessage = "No Objectives have been defined in the inspector !";

    /// <summary>Seconds left from which the countdown turns red and its warning sounds.</summary>
    public const float WarningSeconds = 15f;

    /// <summary>Makes objective <see cref="FinishCount"/> the current one, or hides the last marker once all are done.</summary>
    private void ActivateFinishPoint()
    {
        var objectives = Current?.Objectives;
        if (objectives == null)
        {
            return;
        }

        // After the first call this is one past the objective on show. With two objectives the
        // calls see 0, 1 and 2: marker 0 on, then 0 off and 1 on, then 1 off.
        var count = FinishCount;
        if (count == 0)
        {
            SetMarker(objectives, 0, true);
            ShowInstruction();
        }
        else if (count == objectives.Length)
        {
            SetMarker(objectives, count - 1, false);
        }
        else
        {
            SetMarker(objectives, count - 1, false);
            SetMarker(objectives, count, true);
            ShowInstruction();
        }
    }

    public void ShowInstruction()
    {
        var objectives = Current?.Objectives;
        if (objectives == null || FinishCount < 0 || FinishCount >= objectives.Length)
        {
            return;
        }

        var line = Game_Elements.InstructionText;
        if (line != null)
        {
            line.Value = objectives[FinishCount].Instruction;
        }

        // Advances even without a text line, so the markers still move on. An extra call from
        // elsewhere would make the next ActivateFinishPoint skip a marker.
        FinishCount++;
    }

    /// <summary>One tick of the countdown, every second of game time.</summary>
    private void GameTimer()
    {
        if (TimerPaused)
        {
            return;
        }

        var game = GameManager.Instance;
        var lost = game.GameStatus == GameManager.LooseStatus;
        // Time stands still once the game is lost or Objectives drops below 1, but the clock is
        // still redrawn.
        if (LevelTime >= 0f && !lost && game.Objectives >= 1)
        {
            LevelTime -= 1f;
        }

        var whole = (int)LevelTime;
        minutes = whole / 60;
        seconds = whole - 60 * minutes;
        time = CountdownText.Format(minutes, seconds);
        var display = Game_Elements.Timer_txt;
        if (display != null)
        {
            display.Value = time;
        }

        var warning = SFX_Elements.CountDown;
        if (LevelTime > 0f && LevelTime <= WarningSeconds)
        {
            if (display != null)
            {
                display.Color = Rgba.Red;
            }

            warning?.SetActive(true);
            // If time stopped inside the warning range, each later tick comes back here, so the
            // warning must go off after being switched on above.
            if (game.Objectives <= 0)
            {
                warning?.SetActive(false);
            }
        }
        else if (LevelTime == 0f && !lost && game.Objectives >= 1)
        {
            warning?.SetActive(false);
            game.GameLoose(0);
        }
    }

    private static void SetMarker(Objectives_Info[] objectives, int index, bool active)
    {
        // An empty objectives array arrives here with index 0 and is ignored.
        if (index >= 0 && index < objectives.Length)
        {
            objectives[index].FinishPoint?.SetActive(active);
        }
    }
}
