using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Hosting;

public sealed partial class World
{
    private CameraSet? cameras;

    /// <summary>The active cameras and the live one among them.</summary>
    public CameraSet Cameras => cameras ??= new CameraSet();
}
