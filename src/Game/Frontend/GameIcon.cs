using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// The game's icon, drawn in code at any size: a bone-white padlock with a black keyhole on a blood-red rounded
/// square. The window shows it, and the published builds carry it as their file icon.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a Windows icon file holds, the largest last.</summary>
    public static readonly int[] FileSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The size the window and the Linux desktop entry use.</summary>
    public const int WindowSize = 64;

    private static readonly Rgba Top = new(0.42f, 0.05f, 0.04f), Bottom = new(0.13f, 0.01f, 0.02f);
    private static readonly Rgba Iron = new(0.60f, 0.60f, 0.64f);
    private static readonly Rgba Bone = new(0.88f, 0.82f, 0.68f);
    private static readonly Rgba Hole = new(0.06f, 0.01f, 0.01f);

    public static Picture Draw(int size) => Pictures.Paint("icon-" + size, size, size, (x, y) => ColorAt(x / size, y / size));

    /// <summary>The icon's colour at a point of the unit square (0,0 top left).</summary>
    public static Rgba ColorAt(float u, float v)
    {
        if (!InRoundedBox(u, v, 0.02f, 0.02f, 0.98f, 0.98f, 0.2f)) return Rgba.Clear;
        if (InKeyhole(u, v)) return Hole;
        if (InRoundedBox(u, v, 0.22f, 0.46f, 0.78f, 0.88f, 0.07f)) return Bone;
        if (InShackle(u, v)) return Iron;
        return Rgba.Lerp(Top, Bottom, v);
    }

    private static bool InShackle(float u, float v)
    {
        const float cx = 0.5f, cy = 0.40f, outer = 0.22f, inner = 0.13f;
        float dx = u - cx;
        if (v <= cy)
        {
            float dy = v - cy;
            float d2 = dx * dx + dy * dy;
            return d2 <= outer * outer && d2 >= inner * inner;
        }
        // The legs go straight down into the body.
        float side = MathF.Abs(dx);
        return v <= 0.5f && side >= inner && side <= outer;
    }

    private static bool InKeyhole(float u, float v)
    {
        const float cx = 0.5f, cy = 0.61f, radius = 0.065f;
        float dx = u - cx, dy = v - cy;
        if (dx * dx + dy * dy <= radius * radius) return true;
        if (v < cy || v > 0.78f) return false;
        float halfWidth = 0.025f + (v - cy) * 0.15f;
        return MathF.Abs(dx) <= halfWidth;
    }

    private static bool InRoundedBox(float u, float v, float left, float top, float right, float bottom, float radius)
    {
        float dx = MathF.Max(MathF.Max(left + radius - u, u - (right - radius)), 0f);
        float dy = MathF.Max(MathF.Max(top + radius - v, v - (bottom - radius)), 0f);
        return u >= left && u <= right && v >= top && v <= bottom && dx * dx + dy * dy <= radius * radius;
    }
}
