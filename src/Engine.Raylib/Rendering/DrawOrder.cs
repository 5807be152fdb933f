using System.Numerics;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// The order opaque draws go to the GPU in: near to far by the nearest point of their bounds, so what stands in
/// front is drawn first and the hidden pixels behind it fail the depth test before they are lit. Flat patches
/// wholly below the eye (the ground, a floor) go after everything else: their nearest point is right under the
/// eye, yet they hide only what lies beneath them, while the houses and hedges standing on them hide much of them.
/// Draws whose bounds hold the eye (the walls of the room it stands in) come first, those whose sides stand
/// nearest first: a room's panelling goes before the house's walls just behind it.
/// </summary>
internal static class DrawOrder
{
    /// <summary>Patches no thicker than this count as flat.</summary>
    public const float FlatBelow = 0.25f;

    // Past any distance in view, so every flat patch comes after every standing draw (and every draw round the
    // eye before them).
    private const float AfterStanding = 1e5f;

    /// <summary>How far the nearest point of the bounds <paramref name="min"/>-<paramref name="max"/> is from <paramref name="eye"/>.</summary>
    public static float Nearest(Vector3 min, Vector3 max, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, min, max), eye);

    /// <summary>The sort key of a draw with bounds <paramref name="min"/>-<paramref name="max"/> whose nearest point is <paramref name="distance"/> from <paramref name="eye"/>: smaller goes first.</summary>
    public static float Of(float distance, Vector3 min, Vector3 max, Vector3 eye)
    {
        if (distance <= 0f)
        {
            // Across the floor to the nearest side of the bounds: rooms are boxed from floor to ceiling.
            float side = MathF.Min(MathF.Min(eye.X - min.X, max.X - eye.X), MathF.Min(eye.Z - min.Z, max.Z - eye.Z));
            return -AfterStanding + MathF.Max(side, 0f);
        }
        bool flatBelow = max.Y - min.Y <= FlatBelow && max.Y < eye.Y;
        return flatBelow ? AfterStanding + distance : distance;
    }
}
