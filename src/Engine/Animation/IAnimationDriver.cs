namespace SevenLocks.Engine.Animation;

/// <summary>A component the <see cref="AnimationSystem"/> advances once per frame.</summary>
internal interface IAnimationDriver
{
    bool UseUnscaledTime { get; }

    void Advance(float deltaSeconds);
}
