using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.Timing;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Level;

/// <summary>
/// Walks the player through the first house one instruction panel at a time. Each step is reported by
/// <see cref="ShowInstruction"/>; after a 3-second pause the next panel appears, and the last step counts
/// as one of the house's objectives.
/// </summary>
public sealed class GameTutorial : Component
{
    public const float PauseBetweenSteps = 3f;

    /// <summary>The instruction panels in step order; entry k-1 belongs to step k.</summary>
    public SceneObject?[] Instruction = [];

    /// <summary>The frame the instructions are shown in.</summary>
    public SceneObject? MsgPanel;

    /// <summary>True while a panel is shown and its step is awaited.</summary>
    public bool nextMsg;

    /// <summary>The step awaited (from 1); 0 before the tutorial starts.</summary>
    public int x;

    protected override void OnStart()
    {
        Show(MsgPanel, true);
        Show(PanelAt(0), true);
        nextMsg = true;
        x = x + 1;
    }

    /// <summary>The player has done what instruction <paramref name="count"/> (from 1) asks; other steps are ignored.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || count != x) return;
        x = count + 1;
        // A step finished while the game was paused must still lead on to the next one.
        World.Clock.TimeScale = 1f;
        Show(MsgPanel, false);
        Show(PanelAt(count - 1), false);
        nextMsg = false;
        StartRoutine(NextStep(count));
    }

    private IEnumerator<Wait> NextStep(int count)
    {
        yield return Wait.Seconds(PauseBetweenSteps);
        if (count == (Instruction?.Length ?? 0))
        {
            GameManager.Instance.TaskComplete(ObjectiveNames.Tutorial);
            yield break;
        }
        Show(MsgPanel, true);
        Show(PanelAt(count), true);
        nextMsg = true;
    }

    private SceneObject? PanelAt(int index) =>
        Instruction != null && (uint)index < (uint)Instruction.Length ? Instruction[index] : null;

    private static void Show(SceneObject? panel, bool visible)
    {
        if (panel.Alive()) panel!.SetActive(visible);
    }
}
