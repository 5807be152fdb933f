namespace SevenLocks.Engine.Hosting;

/// <summary>An engine service that does work once per frame in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void Step();
}
