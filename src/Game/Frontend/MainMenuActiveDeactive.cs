using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Frontend;

/// <summary>Keeps the main panel hidden for as long as the sub-panel it sits on is open.</summary>
public sealed class MainMenuActiveDeactive : Component
{
    public SceneObject? MainMenuPanel;

    protected override void OnActivate() => MainMenuPanel?.SetActive(false);

    protected override void OnDeactivate()
    {
        if (MainMenuPanel is { Exists: true }) MainMenuPanel.SetActive(true);
    }
}
