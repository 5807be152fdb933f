using SevenLocks.Engine.Animation;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.Items;

/// <summary>
/// Switches a character's animation by setting the integer "AnimationIndex" of the animator on the same
/// object; the scene binds the operations to controls or events.
/// </summary>
public sealed class Animations : Component
{
    public const string AnimationIndex = "AnimationIndex";

    private Animator? MyAnimator;

    protected override void OnCreate() => MyAnimator = GetComponent<Animator>();

    public void Idle() => Set(0);
    public void Walk() => Set(1);
    public void Run() => Set(2);
    public void WalkRight() => Set(3);
    public void WalkLeft() => Set(4);
    public void RunRight() => Set(5);
    public void RunLeft() => Set(6);
    public void Jump() => Set(7);

    private void Set(int index)
    {
        if (!MyAnimator.Alive()) return;
        MyAnimator!.SetInteger(AnimationIndex, index);
    }
}
