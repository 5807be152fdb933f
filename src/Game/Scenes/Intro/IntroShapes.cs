namespace SevenLocks.Game.Scenes.Intro;

/// <summary>The shapes the intro's pictures are painted from, in painter units.</summary>
internal static class IntroShapes
{
    public static Region Rect(float x0, float y0, float x1, float y1) => (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    public static Region Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) => Square((x - cx) / rx) + Square((y - cy) / ry) <= 1f;

    public static Region Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A stroke from one point to another, <paramref name="width"/> thick, round at both ends.</summary>
    public static Region Stroke(float ax, float ay, float bx, float by, float width) =>
        (x, y) => Distance(x, y, ax, ay, bx, by) <= width * 0.5f;

    /// <summary>A stroke that narrows from <paramref name="startWidth"/> to <paramref name="endWidth"/>: limbs, branches, hair.</summary>
    public static Region Taper(float ax, float ay, float bx, float by, float startWidth, float endWidth) =>
        (x, y) =>
        {
            float t = Along(x, y, ax, ay, bx, by);
            return Distance(x, y, ax, ay, bx, by) <= (startWidth + (endWidth - startWidth) * t) * 0.5f;
        };

    /// <summary>A convex or concave outline through the points given as x, y pairs.</summary>
    public static Region Polygon(params float[] points) =>
        (x, y) =>
        {
            bool inside = false;
            int n = points.Length / 2;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = points[2 * i], yi = points[2 * i + 1], xj = points[2 * j], yj = points[2 * j + 1];
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        };

    public static Region Either(Region a, Region b) => (x, y) => a(x, y) || b(x, y);

    public static Region Except(Region a, Region b) => (x, y) => a(x, y) && !b(x, y);

    public static float Square(float value) => value * value;

    private static float Along(float x, float y, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay;
        float length = vx * vx + vy * vy;
        return length <= 0f ? 0f : Math.Clamp(((x - ax) * vx + (y - ay) * vy) / length, 0f, 1f);
    }

    private static float Distance(float x, float y, float ax, float ay, float bx, float by)
    {
        float t = Along(x, y, ax, ay, bx, by);
        float px = ax + t * (bx - ax) - x, py = ay + t * (by - ay) - y;
        return MathF.Sqrt(px * px + py * py);
    }
}
