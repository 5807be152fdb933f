using SevenLocks.Engine.Scenes;

namespace SevenLocks.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box;
    public Material Material { get; set; } = new();

    /// <summary>Opacity multiplier driven by animations (fades); 1 is opaque.</summary>
    public float Opacity { get; set; } = 1f;
}
