using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's pose. Of the active cameras, the one with the highest
/// <see cref="Depth"/> is drawn (ties: the one activated last), so a close-up camera takes over while it is active.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 150f;
    public int Depth { get; set; }

    /// <summary>Switches on the flashlight cone that follows this camera.</summary>
    public bool Flashlight { get; set; } = true;

    /// <summary>When this camera last became active, counted per world; breaks ties of equal depth.</summary>
    internal long ActivatedOrder { get; set; }

    protected internal override void OnActivate() => World.Cameras.Add(this);

    protected internal override void OnDeactivate() => World.Cameras.Remove(this);
}
