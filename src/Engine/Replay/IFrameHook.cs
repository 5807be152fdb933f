using SevenLocks.Engine.Hosting;

namespace SevenLocks.Engine.Replay;

/// <summary>Sees each frame of a world just before it runs (with its input filled) and just after.</summary>
public interface IFrameHook
{
    /// <summary>May change the frame's input and time step, as a replay does.</summary>
    void BeforeFrame(World world, ref float deltaSeconds);

    void AfterFrame(World world);
}
