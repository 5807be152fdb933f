using SevenLocks.Engine.Rendering;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

public sealed partial class GameController
{
    public const string NoObjectivesMessage = "No Objectives have been defined in the inspector !";

    /// <summary>Seconds left from which the countdown turns red and its warning sounds.</summary>
    public const float WarningSeconds = 15f;

    // Which of the current house's objectives are done. The actions that count them can come in any order,
    // so the plate shows the first one still open rather than the next in the list.
    private bool[] objectiveDone = [];

    /// <summary>Shows the first open objective and its marker, or hides the markers once all are done.</summary>
    private void ActivateFinishPoint()
    {
        var objectives = Current?.Objectives;
        if (objectives == null)
        {
            return;
        }

        if (FinishCount == 0)
        {
            objectiveDone = new bool[objectives.Length];
        }

        var open = FirstOpenObjective(objectives);
        for (var i = 0; i < objectives.Length; i++)
        {
            SetMarker(objectives, i, i == open && FinishCount < objectives.Length);
        }

        if (FinishCount < objectives.Length)
        {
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
        var open = FirstOpenObjective(objectives);
        if (line != null)
        {
            line.Value = objectives[open < 0 ? FinishCount : open].Instruction;
        }

        FinishCount++;
    }

    /// <summary>
    /// Marks done the first open objective counted by <paramref name="countedBy"/>; an action no objective names
    /// (or an unnamed count) takes the first open one, as the list order would.
    /// </summary>
    public void MarkObjectiveDone(string countedBy)
    {
        var objectives = Current?.Objectives;
        if (objectives == null)
        {
            return;
        }

        if (objectiveDone.Length != objectives.Length)
        {
            objectiveDone = new bool[objectives.Length];
        }

        var index = -1;
        for (var i = 0; i < objectives.Length && index < 0; i++)
        {
            if (!objectiveDone[i] && objectives[i]?.CountedBy == countedBy)
            {
                index = i;
            }
        }

        if (index < 0)
        {
            index = FirstOpenObjective(objectives);
        }

        if (index >= 0)
        {
            objectiveDone[index] = true;
        }
    }

    private int FirstOpenObjective(Objectives_Info[] objectives)
    {
        for (var i = 0; i < objectives.Length; i++)
        {
            if (i >= objectiveDone.Length || !objectiveDone[i])
            {
                return i;
            }
        }

        return -1;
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
        if (index >= 0 && index < objectives.Length)
        {
            objectives[index].FinishPoint?.SetActive(active);
        }
    }
}
