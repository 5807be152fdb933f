/*
 * Rasterises icons in software: a shape is a yes-or-no test on a point, and a Sheet samples that
 * test across its pixels and blends the colour in by coverage. Painted makes one Sheet per icon,
 * lets a draw method call Fill from back to front, then calls Outline once at the end, since the
 * rim is derived from the finished alpha. No Sheet is shared between icons, so several can be
 * painted at the same time.
 */
using System.Numerics;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Game.Assets;

public static partial class Icons
{
    /// <summary>Point-in-shape test in icon pixel coordinates (0..Size, y down).</summary>
    private delegate bool Shape(float x, float y);

    // 4x4 samples per pixel keep edges smooth at the small size the icons are drawn.
    private const int Samples = 4;

    /// <summary>An RGBA8 pixel buffer the icon shapes are painted into, back to front.</summary>
    private sealed class Sheet
    {
        /// <summary>
        /// Row by row, four bytes a pixel, starting fully transparent. Colour is stored
        /// unmultiplied by alpha, which is why the blends below divide by the resulting alpha.
        /// </summary>
        public readonly byte[] Pixels = new byte[Size * Size * 4];

        /// <summary>Blends <paramref name="color"/> over the sheet wherever <paramref name="shape"/> covers it.</summary>
        public void Fill(Shape shape, Rgba color)
        {
            const float step = 1f / Samples;
            for (int py = 0; py < Size; py++)
            {
                for (int px = 0; px < Size; px++)
                {
                    // Samples sit at the centres of a 4x4 grid, at offsets 0.125, 0.375, 0.625 and
                    // 0.875. A pixel with 8 of 16 hits and a colour alpha of 0.6 is blended at
                    // 0.3.
                    int hits = 0;
                    for (int sy = 0; sy < Samples; sy++)
                        for (int sx = 0; sx < Samples; sx++)
                            if (shape(px + (sx + 0.5f) * step, py + (sy + 0.5f) * step)) hits++;
                    if (hits > 0) Blend((py * Size + px) * 4, color, color.A * hits / (Samples * Samples));
                }
            }
        }

        /// <summary>Adds a dark rim around everything painted so the icon reads on any slot colour.</summary>
        public void Outline(Rgba color, int radius)
        {
            // Alpha is copied first because the loop writes to Pixels; reading it live would let
            // the rim grow from its own freshly painted pixels.
            var alpha = new byte[Size * Size];
            for (int i = 0; i < alpha.Length; i++) alpha[i] = Pixels[i * 4 + 3];
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // Nearly solid pixels need no rim. Softer edge pixels go on, so the rim fills
                    // in behind them and leaves no pale gap.
                    if (alpha[y * Size + x] > 200) continue;
                    int near = 0;
                    for (int dy = -radius; dy <= radius; dy++)
                        for (int dx = -radius; dx <= radius; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            // The cast turns a negative coordinate into a huge one, so one
                            // comparison rejects both sides of the sheet. The distance test makes
                            // the rim round: with radius 2, offset (2, 0) counts and (2, 1) does
                            // not.
                            if ((uint)nx < Size && (uint)ny < Size && dx * dx + dy * dy <= radius * radius)
                                near = Math.Max(near, alpha[ny * Size + nx]);
                        }
                    // The strongest alpha in reach scales the rim, so a faint shape gets a faint
                    // outline.
                    if (near > 0) BlendUnder((y * Size + x) * 4, color, color.A * near / 255f);
                }
            }
        }

        /// <summary>
        /// Source-over blending: coverage 0.5 over an alpha of 0.5 gives 0.75. The early return
        /// avoids dividing by a zero alpha.
        /// </summary>
        private void Blend(int at, Rgba color, float coverage)
        {
            float dstA = Pixels[at + 3] / 255f;
            float outA = coverage + dstA * (1f - coverage);
            if (outA <= 0f) return;
            Pixels[at] = Mix(color.R, Pixels[at], coverage, dstA, outA);
            Pixels[at + 1] = Mix(color.G, Pixels[at + 1], coverage, dstA, outA);
            Pixels[at + 2] = Mix(color.B, Pixels[at + 2], coverage, dstA, outA);
            Pixels[at + 3] = ToByte(outA);
        }

        // Paints behind what is there, so the rim never darkens the icon's own soft edge.
        private void BlendUnder(int at, Rgba color, float coverage)
        {
            float dstA = Pixels[at + 3] / 255f;
            // Only the part still see-through takes the rim: alpha 0.8 with coverage 0.9 gains
            // 0.18, and an opaque pixel gains nothing.
            float addA = coverage * (1f - dstA);
            float outA = dstA + addA;
            if (outA <= 0f) return;
            for (int c = 0; c < 3; c++)
            {
                float under = c == 0 ? color.R : c == 1 ? color.G : color.B;
                Pixels[at + c] = ToByte((Pixels[at + c] / 255f * dstA + under * addA) / outA);
            }
            Pixels[at + 3] = ToByte(outA);
        }

        /// <summary>
        /// Weights both colours by their alpha, then divides by the result. Over an empty pixel
        /// this gives back the source colour unchanged, so soft edges do not darken towards black.
        /// </summary>
        private static byte Mix(float src, byte dst, float srcA, float dstA, float outA) =>
            ToByte((src * srcA + dst / 255f * dstA * (1f - srcA)) / outA);

        /// <summary>
        /// The clamp comes before the cast because a value rounding to 256 would otherwise wrap to
        /// 0.
        /// </summary>
        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }

    // ---- shapes ----

    private static Shape Circle(float cx, float cy, float r) =>
        (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        (x, y) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1f;

    /// <summary>An axis-aligned box with rounded corners.</summary>
    private static Shape Box(float x0, float y0, float x1, float y1, float round = 0f) =>
        (x, y) =>
        {
            if (x < x0 || x > x1 || y < y0 || y > y1) return false;
            // How far the point lies beyond the inner box left after shrinking each side by the
            // radius; zero along the straight edges, so only corners are cut. With radius 6, a
            // point 1 pixel in from both sides gives 25 + 25 > 36 and is outside. Radius 0 keeps
            // the full box.
            float dx = MathF.Max(MathF.Max(x0 + round - x, x - (x1 - round)), 0f);
            float dy = MathF.Max(MathF.Max(y0 + round - y, y - (y1 - round)), 0f);
            return dx * dx + dy * dy <= round * round;
        };

    /// <summary>A thick line with round ends.</summary>
    private static Shape Capsule(float ax, float ay, float bx, float by, float r) =>
        (x, y) =>
        {
            var a = new Vector2(ax, ay);
            var ab = new Vector2(bx, by) - a;
            var ap = new Vector2(x, y) - a;
            // Position of the nearest point on the segment, clamped to its ends, which makes the
            // ends round. The small floor avoids dividing by zero when both ends coincide, leaving
            // a circle.
            float t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return (ap - ab * t).LengthSquared() <= r * r;
        };

    /// <summary>A polygon (any winding, self-touching allowed) by the even-odd rule.</summary>
    private static Shape Polygon(params Vector2[] points) =>
        (x, y) =>
        {
            bool inside = false;
            // j trails i by one and starts at the last point, so the outline closes without
            // repeating its first point.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var pi = points[i];
                var pj = points[j];
                // Counts the edges crossed to the right of the point. The strict comparison on one
                // side only counts a shared corner consistently and skips horizontal edges, which
                // would divide by zero.
                if ((pi.Y > y) != (pj.Y > y) && x < (pj.X - pi.X) * (y - pi.Y) / (pj.Y - pi.Y) + pi.X) inside = !inside;
            }
            return inside;
        };

    /// <summary>
    /// Cuts the hole out of the test itself, so whatever was painted earlier shows through it.
    /// </summary>
    private static Shape Minus(Shape shape, Shape hole) => (x, y) => shape(x, y) && !hole(x, y);

    private static Shape Within(Shape shape, Shape clip) => (x, y) => shape(x, y) && clip(x, y);

    private static Vector2 P(float x, float y) => new(x, y);
}
