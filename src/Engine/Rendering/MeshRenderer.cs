using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box;
    public Material Material { get; set; } = new();

    /// <summary>Opacity multiplier driven by animations (fades); 1 is opaque.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// Set by the scene builder on geometry that never moves and keeps its mesh and material (walls, floors,
    /// furniture): the renderer merges such renderers into a few large meshes. Switching one off or fading it
    /// still works; it is then drawn on its own until the merge is redone.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>The merged mesh this renderer is part of, kept by the backend.</summary>
    internal MergedMesh? Batch { get; set; }
}
