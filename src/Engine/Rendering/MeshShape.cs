namespace SevenLocks.Engine.Rendering;

/// <summary>The primitive a mesh is made from; <see cref="Custom"/> meshes carry their own triangles.</summary>
public enum MeshShape
{
    Box,
    Plane,
    Cylinder,
    Sphere,
    Capsule,
    Custom,
}
