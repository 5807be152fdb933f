using SevenLocks.Engine.Input;
using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Scenes.Prefabs;

/// <summary>
/// Closes the panel it sits on with its Continue button, Enter or Space, the gamepad's A, or by itself after
/// <see cref="ShowSeconds"/> of real time. The lock that completes a house may leave game time stopped; closing
/// starts it again, since the next house is already under way behind the panel.
/// </summary>
public sealed class GamePlayPanelCloser : Component
{
    public Button? ContinueButton;

    /// <summary>0 keeps the panel up until the player closes it.</summary>
    public float ShowSeconds = 6f;

    private float shownFor;

    protected override void OnCreate() => ContinueButton?.OnClick.AddListener(Close);

    protected override void OnActivate() => shownFor = 0f;

    protected override void OnFrame()
    {
        var input = World.Input;
        shownFor += World.Clock.UnscaledDeltaTime;
        bool expired = ShowSeconds > 0f && shownFor >= ShowSeconds;
        if (expired || input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.A)) Close();
    }

    public void Close()
    {
        if (!Object.ActiveSelf) return;
        Object.SetActive(false);
        if (World.Clock.TimeScale == 0f && State.GameManager.Instance.GameStatus != State.GameManager.LooseStatus)
            World.Clock.TimeScale = 1f;
    }
}
