using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Frontend;

/// <summary>Plays a sound object for as long as the object it sits on is active.</summary>
public sealed class SoundEnable : Component
{
    public SceneObject? GameplaySound;

    protected override void OnActivate() => GameplaySound?.SetActive(true);

    protected override void OnDeactivate()
    {
        // It may already be gone while the scene unloads.
        if (GameplaySound is { Exists: true }) GameplaySound.SetActive(false);
    }
}
