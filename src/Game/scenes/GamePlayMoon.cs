using System.Numerics;
using SevenLocks.Engine.Scenes;

namespace SevenLocks.Game.scenes;

/// <summary>
/// The moon hangs at the same place in the sky wherever the player walks: it keeps its offset from the live
/// camera, so it reads as far away instead of drifting past like a lamp.
/// </summary>
public sealed class GamePlayMoon : Component
{
    public Vector3 Offset = new(-28f, 40f, 100f);

    protected override void OnFrame()
    {
        var camera = World.Cameras.Live;
        if (camera == null) return;
        var eye = camera.Transform.Position;
        Transform.Position = new Vector3(eye.X, 0f, eye.Z) + Offset;
    }
}
