using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Game.Ads;
using SevenLocks.Game.Level;
using SevenLocks.Game.State;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The gameplay scene's pause binding: the pause button, Esc and the gamepad's Start open the pause panel and
/// pause, its Resume closes it again; H or the right bumper shows a hint while the hint button is up. While any
/// panel that waits for a choice is up, the cursor stays free so the mouse can make it.
/// </summary>
public sealed class GamePlayPauseBinding : Component
{
    public GameController? Director;
    public SceneObject? PauseMenu;

    /// <summary>Panels that wait for the player's choice.</summary>
    public SceneObject?[] ChoicePanels = [];

    public bool IsPaused => PauseMenu is { ActiveSelf: true };

    public void OpenPause()
    {
        if (Director == null || IsPaused || AnyChoicePanel() || World.Clock.TimeScale == 0f ||
            GameManager.Instance.GameStatus == GameManager.LooseStatus)
        {
            return;
        }

        PauseMenu?.SetActive(true);
        Director.PauseGame();
        World.Input.CursorCaptured = false;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        PauseMenu!.SetActive(false);
        Director?.ResumeGame();
    }

    /// <summary>The pause panel's hint button: back to the game with the hint on screen.</summary>
    public void ResumeWithHint()
    {
        Resume();
        Director?.ShowHint();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasPressed(GamepadButton.Start) && !AdManager.FullScreenAdShowing)
        {
            if (IsPaused) Resume();
            else OpenPause();
        }

        if (IsPaused || AnyChoicePanel())
        {
            input.CursorCaptured = false;
            return;
        }

        if ((input.Bindings.WasPressed(input, GameAction.Hint) || input.WasPressed(GamepadButton.RightBumper)) && Director?.mainHintButton is { ActiveInHierarchy: true })
        {
            Director.ShowHint();
        }
    }

    private bool AnyChoicePanel()
    {
        foreach (var panel in ChoicePanels)
        {
            if (panel is { ActiveInHierarchy: true }) return true;
        }

        return false;
    }
}
