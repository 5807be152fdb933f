using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Threats;

/// <summary>Tells the player, a moment after the dog appears, to follow it. The hint stays once shown.</summary>
public sealed class FollowDogText : Component
{
    public const float HintDelay = 3f;

    public SceneObject? FollowText;

    protected override void OnActivate() => Invoke(nameof(follow), HintDelay);

    public void follow() => FollowText?.SetActive(true);
}
