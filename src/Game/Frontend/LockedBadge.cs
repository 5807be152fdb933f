using SevenLocks.Engine.Scenes;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>Shows its badge (a padlock caption) while the button it sits on cannot be pressed.</summary>
public sealed class LockedBadge : Component
{
    public SceneObject? Badge;

    private Button? button;

    protected override void OnFrame()
    {
        button ??= GetComponent<Button>();
        if (button == null || Badge == null) return;
        var locked = !button.Interactable;
        if (Badge.ActiveSelf != locked) Badge.SetActive(locked);
    }
}
