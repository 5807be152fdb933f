using SevenLocks.Engine.Animation;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private AnimationSystem? animation;

    /// <summary>Advances animators and clip players in the Animation phase.</summary>
    public AnimationSystem Animation => animation ??= CreateAnimation();

    private AnimationSystem CreateAnimation()
    {
        var system = new AnimationSystem(Clock, Log);
        AddSystem(FramePhase.Animation, system);
        return system;
    }
}
