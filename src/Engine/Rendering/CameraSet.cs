namespace SevenLocks.Engine.Rendering;

/// <summary>
/// The active cameras of a world. The live camera, the one drawn, is the active camera with the highest
/// <see cref="Camera.Depth"/>; of equal depths the one activated last wins, so a close-up camera switched on
/// over the player's camera takes over and hands back when it is switched off.
/// </summary>
public sealed class CameraSet
{
    private readonly List<Camera> active = new();
    private long activations;

    /// <summary>The camera the backend draws through, or null when no camera is active.</summary>
    public Camera? Live
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < active.Count; i++)
            {
                var camera = active[i];
                if (!camera.IsActive) continue;
                if (best == null || camera.Depth > best.Depth ||
                    (camera.Depth == best.Depth && camera.ActivatedOrder > best.ActivatedOrder))
                    best = camera;
            }
            return best;
        }
    }

    public int Count => active.Count;

    internal void Add(Camera camera)
    {
        camera.ActivatedOrder = ++activations;
        active.Add(camera);
    }

    internal void Remove(Camera camera) => active.Remove(camera);
}
