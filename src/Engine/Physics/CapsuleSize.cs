using System.Numerics;

namespace SevenLocks.Engine.Physics;

/// <summary>World radius and half segment length of an upright capsule under a scale.</summary>
internal static class CapsuleSize
{
    public static void Measure(float radius, float height, Vector3 scale, out float worldRadius, out float halfSegment)
    {
        worldRadius = JitterMath.AtLeastSliver(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float worldHeight = MathF.Abs(height * scale.Y);
        halfSegment = MathF.Max(0f, worldHeight * 0.5f - worldRadius);
    }
}
