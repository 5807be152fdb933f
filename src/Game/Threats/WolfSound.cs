using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>When the wolf starts to howl the radio goes quiet.</summary>
public sealed class WolfSound : Component
{
    public SceneObject? WolfSound_;
    public SceneObject? RadioSound;

    protected override void OnActivate()
    {
        WolfSound_?.SetActive(true);
        RadioSound?.SetActive(false);
    }
}
