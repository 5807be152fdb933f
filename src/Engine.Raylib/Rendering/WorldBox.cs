using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>The world-space box round a mesh placed by a transform.</summary>
internal static class WorldBox
{
    /// <summary>
    /// The box round <paramref name="mesh"/>'s bounds turned, scaled and moved by <paramref name="world"/>: as tight
    /// as a box along the world's axes can be, so a door standing on the floor keeps a box above the floor.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Of(Mesh mesh, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var reach = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - reach, centre + reach);
    }
}
