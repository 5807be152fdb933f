/*
 * Paints reusable night-scene figures and props into the IntroPainter passed in, and holds the
 * palette they share. Parts are placed by subtracting fractions of the height from the ground
 * line, because y grows downwards. A figure is a stack of Fill and Glow calls painted back to
 * front, so the order of the lines is part of the drawing. Fill tests pixels only inside the box
 * passed with the shape, so a part moved past its box is cut off. No state is kept between calls;
 * the painter's buffer is what changes.
 */
using SevenLocks.Engine.Rendering;
using static SevenLocks.Game.Scenes.Intro.IntroShapes;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// The figures and props the intro's pictures share, each painted at a foot point and a height: the ghost
/// girl (pale, translucent, long black hair), the boy seen from behind, the gaunt monster, the houses, the
/// street lamps and the dead trees.
/// </summary>
internal static class IntroFigures
{
    public static readonly Rgba Ghost = new(0.7f, 0.79f, 0.86f);
    /// <summary>
    /// Passed to Glow, which adds it to the pixels instead of covering them, so even this dim value
    /// brightens what lies beneath.
    /// </summary>
    public static readonly Rgba GhostLight = new(0.32f, 0.42f, 0.55f);
    /// <summary>
    /// Also paints the eye hollows, so a change here alters the faces as well as the hair.
    /// </summary>
    public static readonly Rgba Hair = new(0.015f, 0.015f, 0.022f);
    public static readonly Rgba Shadow = new(0.012f, 0.013f, 0.018f);
    /// <summary>
    /// Laid down as a slightly shifted copy under a darker shape, so that just a sliver of it stays
    /// visible.
    /// </summary>
    public static readonly Rgba Rim = new(0.16f, 0.2f, 0.28f);
    public static readonly Rgba LampLight = new(1f, 0.62f, 0.28f);
    public static readonly Rgba WindowLit = new(0.46f, 0.26f, 0.09f);
    public static readonly Rgba WindowDark = new(0.03f, 0.035f, 0.05f);
    public static readonly Rgba Wall = new(0.045f, 0.045f, 0.055f);
    public static readonly Rgba Roof = new(0.022f, 0.022f, 0.03f);

    /// <summary>The girl standing, feet at (<paramref name="x"/>, <paramref name="feet"/>); <paramref name="sway"/> swings her hem.</summary>
    public static void Girl(IntroPainter p, float x, float feet, float h, float alpha = 0.9f, float sway = 0f)
    {
        // The head line is the centre of the face, not its top: the fringe reaches 0.965 of h
        // above the feet, just inside the boxes that start at feet - h.
        float head = feet - 0.87f * h, shoulders = feet - 0.76f * h;
        p.Glow(x, feet - 0.5f * h, 0.55f * h, GhostLight, 0.55f * alpha, 0.7f);
        var skin = Ghost.WithAlpha(alpha);
        var dress = new Rgba(0.8f, 0.85f, 0.9f, alpha * 0.88f);
        // The long hair goes down before the body, so the dress, neck and face cover its middle
        // and it shows at the sides.
        p.Fill(Polygon(x - 0.1f * h, head - 0.02f * h, x + 0.1f * h, head - 0.02f * h, x + 0.13f * h, feet - 0.6f * h, x - 0.13f * h, feet - 0.6f * h), Hair.WithAlpha(alpha), x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        // Sway moves the two feet in opposite directions by 0.2 of h per unit, while both hem
        // corners shift the same way by 0.05. The legs start 0.02 of h above the hem, so the dress
        // painted next hides their tops.
        p.Fill(Taper(x - 0.02f * h, feet - 0.12f * h, x - 0.03f * h + sway * 0.2f * h, feet, 0.035f * h, 0.025f * h), skin, x - 0.3f * h, feet - h, x + 0.3f * h, feet + 0.02f);
        p.Fill(Taper(x + 0.03f * h, feet - 0.12f * h, x + 0.035f * h - sway * 0.2f * h, feet, 0.035f * h, 0.025f * h), skin, x - 0.3f * h, feet - h, x + 0.3f * h, feet + 0.02f);
        p.Fill(Polygon(x - 0.085f * h, shoulders, x + 0.085f * h, shoulders, x + 0.17f * h + sway * h * 0.05f, feet - 0.1f * h, x - 0.17f * h + sway * h * 0.05f, feet - 0.1f * h), dress, x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        p.Fill(Taper(x - 0.085f * h, shoulders + 0.02f * h, x - 0.12f * h, feet - 0.44f * h, 0.045f * h, 0.03f * h), skin, x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        p.Fill(Taper(x + 0.085f * h, shoulders + 0.02f * h, x + 0.12f * h, feet - 0.44f * h, 0.045f * h, 0.03f * h), skin, x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        p.Fill(Stroke(x, head + 0.05f * h, x, shoulders + 0.01f * h, 0.05f * h), skin, x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        p.Fill(Ellipse(x, head, 0.062f * h, 0.075f * h), skin, x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        // Her fringe hangs over her face, two dark hollows for eyes beneath it.
        p.Fill(Ellipse(x, head - 0.045f * h, 0.075f * h, 0.05f * h), Hair.WithAlpha(alpha), x - 0.3f * h, feet - h, x + 0.3f * h, feet);
        p.Fill(Either(Circle(x - 0.025f * h, head + 0.008f * h, 0.014f * h), Circle(x + 0.025f * h, head + 0.008f * h, 0.014f * h)), Hair.WithAlpha(alpha), x - 0.3f * h, feet - h, x + 0.3f * h, feet);
    }

    /// <summary>The boy from behind, lit at the edge by the moon from the right.</summary>
    public static void Boy(IntroPainter p, float x, float feet, float h)
    {
        // The offset scales with the figure: at h = 0.78 in a picture 320 pixels high it is about
        // 3 pixels, at h = 0.11 under half a pixel, which shows as a faint edge through Fill's
        // sub-pixel samples.
        float rim = 0.012f * h;
        // The pale copy sits a little right and up, and must come first: the dark copy then covers
        // it except along those edges.
        BoyShape(p, x + rim, feet - rim * 0.5f, h, Rim);
        BoyShape(p, x, feet, h, Shadow);
    }

    /// <summary>
    /// Paints one flat silhouette from overlapping parts. With an opaque paint their order does not
    /// matter; a translucent one would build up where parts overlap.
    /// </summary>
    private static void BoyShape(IntroPainter p, float x, float feet, float h, Rgba paint)
    {
        float x0 = x - 0.3f * h, y0 = feet - h * 1.05f, x1 = x + 0.3f * h, y1 = feet + 0.01f;
        p.Fill(Circle(x, feet - 0.9f * h, 0.075f * h), paint, x0, y0, x1, y1);
        p.Fill(Polygon(x - 0.15f * h, feet - 0.78f * h, x + 0.15f * h, feet - 0.78f * h, x + 0.12f * h, feet - 0.42f * h, x - 0.12f * h, feet - 0.42f * h), paint, x0, y0, x1, y1);
        p.Fill(Stroke(x, feet - 0.85f * h, x, feet - 0.76f * h, 0.07f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x - 0.14f * h, feet - 0.76f * h, x - 0.17f * h, feet - 0.4f * h, 0.075f * h, 0.05f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x + 0.14f * h, feet - 0.76f * h, x + 0.17f * h, feet - 0.4f * h, 0.075f * h, 0.05f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x - 0.06f * h, feet - 0.45f * h, x - 0.07f * h, feet, 0.1f * h, 0.07f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x + 0.06f * h, feet - 0.45f * h, x + 0.07f * h, feet, 0.1f * h, 0.07f * h), paint, x0, y0, x1, y1);
    }

    /// <summary>The gaunt: thin legs, a narrow chest, arms hanging below the knees, a long head and two pale eyes.</summary>
    public static void Monster(IntroPainter p, float x, float feet, float h, Rgba paint, Rgba eyes)
    {
        // The head's top lies at 0.8 + 0.12 + 0.085 = 1.005 of h above the feet, so the box needs
        // its extra 5% to keep from clipping it.
        float x0 = x - 0.3f * h, y0 = feet - h * 1.05f, x1 = x + 0.3f * h, y1 = feet + 0.01f;
        float hips = feet - 0.48f * h, chest = feet - 0.8f * h;
        p.Fill(Taper(x - 0.04f * h, hips, x - 0.07f * h, feet, 0.05f * h, 0.025f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x + 0.04f * h, hips, x + 0.08f * h, feet, 0.05f * h, 0.025f * h), paint, x0, y0, x1, y1);
        // Runs 0.02 of h below the hips to overlap the legs and leave no gap.
        p.Fill(Polygon(x - 0.09f * h, chest, x + 0.09f * h, chest, x + 0.05f * h, hips + 0.02f * h, x - 0.05f * h, hips + 0.02f * h), paint, x0, y0, x1, y1);
        // Each arm is two tapers sharing an elbow point and the width there, 0.025 of h, so the
        // joint has no step. The right arm's numbers differ slightly, which keeps the pose uneven.
        p.Fill(Taper(x - 0.085f * h, chest + 0.01f * h, x - 0.17f * h, feet - 0.38f * h, 0.04f * h, 0.025f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x - 0.17f * h, feet - 0.38f * h, x - 0.19f * h, feet - 0.2f * h, 0.025f * h, 0.018f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x + 0.085f * h, chest + 0.01f * h, x + 0.16f * h, feet - 0.4f * h, 0.04f * h, 0.025f * h), paint, x0, y0, x1, y1);
        p.Fill(Taper(x + 0.16f * h, feet - 0.4f * h, x + 0.2f * h, feet - 0.22f * h, 0.025f * h, 0.018f * h), paint, x0, y0, x1, y1);
        // Three fingers fan out from each wrist, f giving left, straight and right. The wrist
        // points repeat the ends of the forearms above and must change with them.
        for (int f = -1; f <= 1; f++)
        {
            p.Fill(Stroke(x - 0.19f * h, feet - 0.2f * h, x - 0.19f * h + f * 0.025f * h, feet - 0.12f * h, 0.008f * h), paint, x0, y0, x1, y1);
            p.Fill(Stroke(x + 0.2f * h, feet - 0.22f * h, x + 0.2f * h + f * 0.025f * h, feet - 0.14f * h, 0.008f * h), paint, x0, y0, x1, y1);
        }
        p.Fill(Stroke(x, chest, x + 0.01f * h, chest - 0.06f * h, 0.035f * h), paint, x0, y0, x1, y1);
        p.Fill(Ellipse(x + 0.012f * h, chest - 0.12f * h, 0.05f * h, 0.085f * h), paint, x0, y0, x1, y1);
        float eyeY = chest - 0.13f * h;
        // The glows follow the head, which would otherwise cover them, and are not held to its
        // outline: the right one spills past the head's edge. The solid eyes go on last.
        p.Glow(x - 0.006f * h, eyeY, 0.045f * h, eyes, 0.9f);
        p.Glow(x + 0.032f * h, eyeY, 0.045f * h, eyes, 0.9f);
        p.Fill(Either(Ellipse(x - 0.006f * h, eyeY, 0.012f * h, 0.007f * h), Ellipse(x + 0.032f * h, eyeY, 0.012f * h, 0.007f * h)), eyes, x0, y0, x1, y1);
    }

    /// <summary>A two-storey house with a gable roof and a chimney; <paramref name="lit"/> picks the windows with a lamp behind them (bit per window).</summary>
    public static void House(IntroPainter p, float left, float ground, float width, float height, int lit)
    {
        // The roof adds 45% of the wall height, so the house stands 1.45 times height. With ground
        // 0.74 and height 0.38, the eaves are at 0.36 and the apex at 0.189.
        float right = left + width, eaves = ground - height, apex = eaves - height * 0.45f;
        // Painted before the roof, which hides its lower part and leaves the top standing out of
        // the slope.
        p.Fill(Rect(left + width * 0.68f, apex + height * 0.05f, left + width * 0.78f, eaves), Roof, left, apex, right, ground);
        // The moon catches the roof's edge and the wall's corner.
        float rim = width * 0.012f;
        // Both rim shapes must precede the wall and roof that cover them. At width 0.95 the rim is
        // about 3.6 pixels in a picture 320 high, at width 0.21 under one.
        p.Fill(Polygon(left - width * 0.06f + rim, eaves - rim, left + width * 0.5f + rim, apex - rim, right + width * 0.06f + rim, eaves - rim), Rim, left - width, apex - 0.02f, right + width, eaves + 0.01f);
        p.Fill(Rect(left, eaves, right + rim, ground), Rim, left, eaves, right + width, ground);
        p.Fill(Rect(left, eaves, right, ground), Wall, left, eaves, right, ground);
        p.Fill(Polygon(left - width * 0.06f, eaves, left + width * 0.5f, apex, right + width * 0.06f, eaves), Roof, left - width, apex, right + width, eaves + 0.01f);
        // Gate paints a strip of light over this door at fixed coordinates, so new door
        // proportions need new numbers there.
        float door = left + width * 0.5f;
        p.Fill(Rect(door - width * 0.08f, ground - height * 0.38f, door + width * 0.08f, ground), WindowDark, left, eaves, right, ground);
        // Counts on across both rows: bits 0 and 1 are the upper windows, 2 and 3 the lower, left
        // before right. 0b0110 lights the upper right and lower left; higher bits are ignored.
        int bit = 0;
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++, bit++)
            {
                float wx = left + width * (col == 0 ? 0.14f : 0.66f), wy = eaves + height * (row == 0 ? 0.15f : 0.55f);
                bool on = (lit >> bit & 1) == 1;
                p.Fill(Rect(wx, wy, wx + width * 0.2f, wy + height * 0.25f), on ? WindowLit : WindowDark, left, eaves, right, ground);
                // Comes after the pane, so the light lies over it, and before the bars, so they
                // stay dark. The glow reaches past the wall's edge.
                if (on) p.Glow(wx + width * 0.1f, wy + height * 0.12f, width * 0.3f, LampLight, 0.12f);
                p.Fill(Either(Rect(wx + width * 0.095f, wy, wx + width * 0.105f, wy + height * 0.25f), Rect(wx, wy + height * 0.12f, wx + width * 0.2f, wy + height * 0.13f)), Roof, left, eaves, right, ground);
            }
    }

    /// <summary>A street lamp with its warm pool of light on the ground.</summary>
    public static void Lamp(IntroPainter p, float x, float ground, float h)
    {
        // A stretch of 2.4 flattens the pool: it reaches 1.2 of h sideways but 0.5 of h up and
        // down. It goes first so the post stands dark against it.
        p.Glow(x + 0.12f * h, ground, 0.5f * h, LampLight, 0.16f, 2.4f);
        p.Fill(Stroke(x, ground, x, ground - h, 0.03f * h), Shadow, x - h, ground - h * 1.1f, x + h, ground);
        p.Fill(Stroke(x, ground - h, x + 0.2f * h, ground - h, 0.025f * h), Shadow, x - h, ground - h * 1.1f, x + h, ground);
        p.Fill(Circle(x + 0.2f * h, ground - 0.97f * h, 0.035f * h), new Rgba(1f, 0.85f, 0.6f), x - h, ground - h * 1.1f, x + h, ground);
        p.Glow(x + 0.2f * h, ground - 0.95f * h, 0.35f * h, LampLight, 0.5f);
    }

    /// <summary>A dead tree: a leaning trunk forking into bare branches.</summary>
    public static void Tree(IntroPainter p, float x, float ground, float h, int seed)
    {
        // Depth 3 gives 1 + 2 + 4 + 8 = 15 limbs.
        Branch(p, x, ground, x + 0.05f * h, ground - 0.55f * h, 0.09f * h, 3, seed, h);
    }

    /// <summary>
    /// Paints one limb, then calls itself for two shorter ones from its tip. A child starts at 0.6
    /// of the width, just where this limb's taper ends, so the joints meet. Depth must not be
    /// negative, since the recursion stops at exactly zero.
    /// </summary>
    private static void Branch(IntroPainter p, float ax, float ay, float bx, float by, float width, int depth, int seed, float h)
    {
        p.Fill(Taper(ax, ay, bx, by, width, width * 0.6f), Shadow, MathF.Min(ax, bx) - width, MathF.Min(ay, by) - width, MathF.Max(ax, bx) + width, MathF.Max(ay, by) + width);
        // Tested after painting, so the outermost twigs are drawn too.
        if (depth == 0) return;
        float length = MathF.Sqrt(Square(bx - ax) + Square(by - ay)) * 0.7f;
        float angle = MathF.Atan2(by - ay, bx - ax);
        for (int side = -1; side <= 1; side += 2)
        {
            // For seeds of zero or more the turn is 0.45, 0.6 or 0.75 radians. Seed 1 at depth 3
            // gives 0.45 to the left and 0.75 to the right. Seed rises as depth falls, so their
            // sum, and with it the pair of turns, stays the same through the whole tree; seeds 1
            // and 4 give the same shape.
            float turn = angle + side * (0.45f + 0.15f * ((seed + depth + side) % 3));
            Branch(p, bx, by, bx + MathF.Cos(turn) * length, by + MathF.Sin(turn) * length, width * 0.6f, depth - 1, seed + 1, h);
        }
    }
}
