/*
 * Paints two of the intro's story pictures, each in one method that works from back to front, so a
 * later fill covers an earlier one and the order of calls is part of the picture. Positions are in
 * painter units: y runs from 0 at the top to 1 at the bottom, x from 0 to the picture's aspect
 * ratio. Shapes come from IntroShapes as point tests, and the four numbers that close a fill box
 * in the area it concerns, so a moved shape needs its box moved too. IntroPictures calls both
 * methods through a Lazy, so each picture is painted on demand and then shared.
 */
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using static SevenLocks.Game.Scenes.Intro.IntroFigures;
using static SevenLocks.Game.Scenes.Intro.IntroShapes;

namespace SevenLocks.Game.Scenes.Intro;

internal static partial class IntroPaintings
{
    private static readonly Rgba Candle = new(1f, 0.6f, 0.25f);
    private static readonly Rgba Paper = new(0.62f, 0.56f, 0.45f);
    private static readonly Rgba Ink = new(0.12f, 0.06f, 0.05f);

    /// <summary>Her belongings on a table by a candle: the purse, the ID card, the perfume and the torn letter.</summary>
    public static Picture Things()
    {
        var p = new IntroPainter(Width, Height);
        float a = p.Aspect;
        p.Gradient(new Rgba(0.03f, 0.028f, 0.026f), new Rgba(0.015f, 0.014f, 0.013f));
        // Stripes 0.05 wide, one per 0.12, run down to 0.62; the table painted next starts at 0.6
        // and hides their lower ends.
        for (float x = 0f; x < a; x += 0.12f)
            p.Fill(Rect(x, 0f, x + 0.05f, 0.62f), new Rgba(0.045f, 0.05f, 0.038f), x, 0f, x + 0.06f, 0.62f);
        // Wallpaper peeling off in one corner.
        p.Fill(Polygon(1.9f, 0f, 2.3f, 0f, 2.2f, 0.2f, 2.05f, 0.12f), new Rgba(0.02f, 0.018f, 0.016f), 1.85f, 0f, 2.35f, 0.25f);
        // The blend factor is 0 at the table's far edge (y 0.6) and 1 at the bottom of the
        // picture, since 0.4 * 2.5 = 1, so the wood darkens towards the viewer.
        p.Fill(Rect(0f, 0.6f, a, 1f), (x, y) => Rgba.Lerp(new Rgba(0.13f, 0.075f, 0.04f), new Rgba(0.05f, 0.03f, 0.018f), (y - 0.6f) * 2.5f), 0f, 0.6f, a, 1f);
        for (int i = 0; i < 5; i++) p.Fill(Rect(0f, 0.66f + i * 0.07f, a, 0.664f + i * 0.07f), new Rgba(0.03f, 0.018f, 0.01f), 0f, 0.6f, a, 1f);
        // The candle.
        p.Fill(Rect(0.4f, 0.42f, 0.46f, 0.68f), new Rgba(0.66f, 0.6f, 0.5f), 0.38f, 0.4f, 0.48f, 0.7f);
        p.Fill(Ellipse(0.43f, 0.68f, 0.07f, 0.02f), new Rgba(0.1f, 0.08f, 0.06f), 0.35f, 0.65f, 0.51f, 0.71f);
        p.Fill(Ellipse(0.43f, 0.38f, 0.012f, 0.035f), new Rgba(1f, 0.85f, 0.5f), 0.41f, 0.33f, 0.45f, 0.42f);
        // Both glows come before the purse, card, bottle and letter, so those are painted over the
        // light.
        p.Glow(0.43f, 0.4f, 1.3f, Candle, 0.35f, 1.2f);
        p.Glow(0.43f, 0.38f, 0.08f, Candle, 0.8f);
        // The purse: a soft rounded bag with its strap.
        p.Fill(Except(Ellipse(0.9f, 0.56f, 0.11f, 0.12f), Ellipse(0.9f, 0.56f, 0.085f, 0.1f)), new Rgba(0.12f, 0.04f, 0.04f), 0.75f, 0.4f, 1.05f, 0.6f);
        // The ellipse's half width of 0.17 matches the 0.34 wide foot of the trapezoid, so the two
        // join into one rounded outline. Painted after the strap, it covers the lower part of that
        // ring.
        p.Fill(Either(Polygon(0.76f, 0.62f, 1.04f, 0.62f, 1.07f, 0.73f, 0.73f, 0.73f), Ellipse(0.9f, 0.73f, 0.17f, 0.035f)), new Rgba(0.2f, 0.055f, 0.05f), 0.7f, 0.6f, 1.1f, 0.78f);
        p.Fill(Rect(0.88f, 0.6f, 0.92f, 0.66f), new Rgba(0.55f, 0.45f, 0.2f), 0.87f, 0.6f, 0.93f, 0.67f);
        // The ID card with her photo.
        p.Fill(Polygon(1.2f, 0.72f, 1.42f, 0.7f, 1.44f, 0.82f, 1.22f, 0.84f), new Rgba(0.5f, 0.52f, 0.5f), 1.18f, 0.68f, 1.46f, 0.86f);
        p.Fill(Rect(1.24f, 0.735f, 1.29f, 0.8f), new Rgba(0.2f, 0.22f, 0.25f), 1.23f, 0.72f, 1.3f, 0.81f);
        p.Fill(Circle(1.265f, 0.755f, 0.012f), Ghost, 1.25f, 0.74f, 1.28f, 0.77f);
        // The lines start at the same x but end at 1.41, 1.39 and 1.37, like text of uneven
        // length.
        for (int i = 0; i < 3; i++) p.Fill(Rect(1.31f, 0.745f + i * 0.02f, 1.41f - i * 0.02f, 0.752f + i * 0.02f), new Rgba(0.25f, 0.26f, 0.27f), 1.3f, 0.73f, 1.42f, 0.81f);
        // The perfume: a square glass bottle with a round cap, the candle caught in it.
        p.Fill(Rect(1.66f, 0.52f, 1.8f, 0.72f), new Rgba(0.3f, 0.22f, 0.3f, 0.85f), 1.65f, 0.5f, 1.81f, 0.73f);
        p.Fill(Rect(1.7f, 0.47f, 1.76f, 0.52f), new Rgba(0.35f, 0.3f, 0.2f), 1.69f, 0.46f, 1.77f, 0.53f);
        p.Fill(Circle(1.73f, 0.44f, 0.03f), new Rgba(0.3f, 0.24f, 0.16f), 1.69f, 0.4f, 1.77f, 0.48f);
        p.Fill(Rect(1.68f, 0.55f, 1.69f, 0.69f), new Rgba(0.8f, 0.6f, 0.4f, 0.7f), 1.67f, 0.54f, 1.7f, 0.7f);
        // Three torn pieces of the letter.
        float[][] pieces =
        [
            [1.92f, 0.66f, 2.08f, 0.63f, 2.06f, 0.7f, 2.1f, 0.78f, 1.95f, 0.8f],
            [2.12f, 0.64f, 2.3f, 0.66f, 2.28f, 0.82f, 2.14f, 0.79f, 2.16f, 0.72f],
            [1.98f, 0.84f, 2.2f, 0.85f, 2.24f, 0.95f, 2.0f, 0.96f],
        ];
        foreach (var piece in pieces)
        {
            p.Fill(Polygon(piece), Paper, 1.9f, 0.6f, 2.32f, 0.97f);
            for (int line = 0; line < 4; line++)
            {
                // Relies on each piece listing its upper left corner first and its upper right
                // corner second: the writing hangs from the first corner's y and spans the x of
                // both. The first piece gets lines at y 0.69, 0.718, 0.746 and 0.774, from x 1.94
                // to 2.05.
                float y = piece[1] + 0.03f + line * 0.028f;
                p.Fill(Rect(piece[0] + 0.02f, y, piece[2] - 0.03f, y + 0.006f), Ink, piece[0], y - 0.01f, piece[2], y + 0.01f);
            }
        }
        // Lies on the first piece and comes after the loop, so it covers the ink there.
        p.Fill(Circle(2.05f, 0.74f, 0.012f), new Rgba(0.35f, 0.02f, 0.02f), 2.03f, 0.72f, 2.07f, 0.76f);
        return p.Finish("intro-things", 0.9f, 15);
    }

    /// <summary>The cemetery at the end of the road: the wall, its iron gate ajar, the stones, and an open grave waiting for her.</summary>
    public static Picture Grave()
    {
        var p = Night(out float a);
        Moon(p, 2.1f, 0.13f, 0.06f);
        p.Fog(0.35f, 0.6f, 0.75f, FogColor, 0.45f);
        // Tops cycle through 0.4, 0.37 and 0.34, and the middle one of each three is a cross. The
        // wall painted next hides the lower parts, except in the gateway, where the stones at x
        // 1.16 and 1.4 show through.
        for (int i = 0; i < 9; i++)
        {
            float x = 0.2f + i * 0.24f, top = 0.4f - 0.03f * (i % 3);
            if (i % 3 == 1) p.Fill(Either(Rect(x - 0.012f, top - 0.04f, x + 0.012f, 0.62f), Rect(x - 0.05f, top, x + 0.05f, top + 0.025f)), Roof, x - 0.06f, top - 0.05f, x + 0.06f, 0.62f);
            else p.Fill(Either(Rect(x - 0.045f, top + 0.04f, x + 0.045f, 0.62f), Circle(x, top + 0.045f, 0.045f)), Roof, x - 0.05f, top, x + 0.05f, 0.62f);
        }
        var stone = new Rgba(0.05f, 0.05f, 0.056f);
        // The two runs leave the gateway open from 0.95 to 1.45; the gate's bars and rails are
        // placed to fit that gap.
        p.Fill(Either(Rect(0f, 0.5f, 0.95f, 0.72f), Rect(1.45f, 0.5f, a, 0.72f)), stone, 0f, 0.5f, a, 0.72f);
        p.Fill(Either(Rect(0f, 0.48f, 0.97f, 0.51f), Rect(1.43f, 0.48f, a, 0.51f)), new Rgba(0.1f, 0.1f, 0.11f), 0f, 0.47f, a, 0.52f);
        // Courses of stone, each row's joints set off from the one below.
        for (int row = 0; row < 5; row++)
        {
            // Five rows of 0.042 from 0.51 end exactly at 0.72, the foot of the wall.
            float y = 0.51f + row * 0.042f;
            p.Fill(Rect(0f, y, a, y + 0.004f), Shadow, 0f, y, a, y + 0.005f);
            // Odd rows start 0.06 in, half of the 0.12 between joints.
            for (float x = row % 2 * 0.06f; x < a; x += 0.12f)
                p.Fill(Rect(x, y, x + 0.004f, y + 0.042f), Shadow, x, y, x + 0.005f, y + 0.043f);
        }
        // The gate: one wing shut, one swung open.
        for (float x = 0.97f; x < 1.2f; x += 0.035f) p.Fill(Stroke(x, 0.36f, x, 0.72f, 0.01f), Shadow, x - 0.01f, 0.34f, x + 0.01f, 0.73f);
        for (float x = 1.3f; x < 1.45f; x += 0.03f) p.Fill(Stroke(x, 0.38f, x + 0.01f, 0.74f, 0.01f), Shadow, x - 0.01f, 0.36f, x + 0.02f, 0.75f);
        p.Fill(Either(Rect(0.95f, 0.42f, 1.2f, 0.435f), Rect(1.3f, 0.44f, 1.45f, 0.455f)), Shadow, 0.9f, 0.4f, 1.5f, 0.46f);
        // Painted after the gate, because the open wing's bars reach down to about 0.74 and the
        // grass has to cover their ends.
        p.Fill(Rect(0f, 0.72f, a, 1f), Grass, 0f, 0.72f, a, 1f);
        p.Fill(Polygon(1.1f, 0.72f, 1.3f, 0.72f, 1.45f, 1f, 0.95f, 1f), Dirt, 0.9f, 0.72f, 1.5f, 1f);
        // The open grave, the earth heaped beside it, a shovel stuck in the heap.
        var earth = new Rgba(0.11f, 0.085f, 0.06f);
        p.Fill(Polygon(0.27f, 0.78f, 0.81f, 0.78f, 0.88f, 0.95f, 0.19f, 0.95f), earth, 0.18f, 0.77f, 0.9f, 0.96f);
        // Slightly smaller than the earth under it, which leaves a rim of soil showing on all four
        // sides.
        p.Fill(Polygon(0.3f, 0.8f, 0.78f, 0.8f, 0.84f, 0.93f, 0.22f, 0.93f), new Rgba(0.004f, 0.004f, 0.006f), 0.2f, 0.78f, 0.86f, 0.95f);
        // The heap's centre is so near the left edge that part of it falls outside the picture.
        p.Fill(Ellipse(0.06f, 0.9f, 0.2f, 0.09f), earth, 0f, 0.8f, 0.28f, 1f);
        p.Glow(0.9f, 0.84f, 0.5f, MoonHalo, 0.12f, 1.6f);
        p.Fill(Stroke(0.08f, 0.86f, 0.14f, 0.62f, 0.012f), new Rgba(0.16f, 0.11f, 0.06f), 0.05f, 0.6f, 0.16f, 0.88f);
        p.Fill(Polygon(0.05f, 0.86f, 0.1f, 0.84f, 0.11f, 0.93f, 0.06f, 0.94f), new Rgba(0.2f, 0.2f, 0.22f), 0.04f, 0.83f, 0.12f, 0.95f);
        Girl(p, 1.2f, 0.72f, 0.22f, 0.45f);
        Tree(p, 2.2f, 0.78f, 0.8f, 3);
        // Comes last, so this fog drifts over the girl and the tree, while the earlier one lies
        // behind the gravestones.
        p.Fog(0.65f, 0.8f, 1f, FogColor, 0.3f);
        return p.Finish("intro-grave", 0.8f, 16);
    }
}
