/*
 * Paints two of the intro's pictures, a close view of a face and a monster in a field. Each method
 * lays its layers from back to front on a new IntroPainter, then has Finish apply vignette and
 * grain and return the Picture. Positions are in units of the picture's height, so x runs to 768 /
 * 320 = 2.4. The canvas size, night colours and the Night and Moon helpers come from the other
 * part of this class, the props and their palette from IntroFigures.
 */
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using static SevenLocks.Game.Scenes.Intro.IntroFigures;
using static SevenLocks.Game.Scenes.Intro.IntroShapes;

namespace SevenLocks.Game.Scenes.Intro;

internal static partial class IntroPaintings
{
    /// <summary>Her face close by in the moonlight from a window: pale, hollow-eyed, black tears, the hair over her shoulders.</summary>
    public static Picture Face()
    {
        var p = new IntroPainter(Width, Height);
        float a = p.Aspect;
        p.Gradient(new Rgba(0.012f, 0.012f, 0.02f), new Rgba(0.02f, 0.022f, 0.03f));
        // A window behind her, its panes pale with the moon.
        p.Fill(Rect(0.55f, 0.08f, 1.0f, 0.75f), new Rgba(0.09f, 0.11f, 0.16f), 0.5f, 0f, 1.1f, 0.8f);
        // The bars go over the panes but before the glow, so the moonlight spills across both.
        p.Fill(Either(Rect(0.765f, 0.08f, 0.785f, 0.75f), Rect(0.55f, 0.4f, 1f, 0.42f)), new Rgba(0.02f, 0.02f, 0.03f), 0.5f, 0f, 1.1f, 0.8f);
        p.Glow(0.78f, 0.4f, 0.6f, MoonHalo, 0.35f);
        // The head is built round this point, but the neck and dress use fixed heights. Moving cy
        // alone would pull the head off the neck, which starts at 0.58, behind a chin ending at
        // 0.64.
        float cx = 1.45f, cy = 0.42f;
        p.Glow(cx, cy + 0.1f, 0.75f, GhostLight, 0.45f);
        // Her hair: round over the head, falling long and ragged behind her shoulders.
        p.Fill(Either(Ellipse(cx, cy - 0.06f, 0.23f, 0.24f), Polygon(cx - 0.22f, cy - 0.04f, cx + 0.22f, cy - 0.04f, cx + 0.27f, 0.8f, cx + 0.3f, 1f, cx - 0.31f, 1f, cx - 0.26f, 0.82f)), Hair, cx - 0.4f, 0.1f, cx + 0.4f, 1f);
        var dress = new Rgba(0.27f, 0.3f, 0.35f);
        p.Fill(Polygon(cx - 0.05f, 0.68f, cx + 0.05f, 0.68f, cx + 0.26f, 0.8f, cx + 0.33f, 1f, cx - 0.33f, 1f, cx - 0.26f, 0.8f), dress, cx - 0.4f, 0.65f, cx + 0.4f, 1f);
        p.Fill(Rect(cx - 0.045f, 0.58f, cx + 0.045f, 0.76f), (x, y) => Rgba.Lerp(new Rgba(0.55f, 0.61f, 0.67f), new Rgba(0.3f, 0.35f, 0.4f), (y - 0.58f) * 4f), cx - 0.05f, 0.56f, cx + 0.05f, 0.8f);
        // The wide upper ellipse forms the skull and the narrower, lower one the jaw.
        var face = Either(Ellipse(cx, cy - 0.02f, 0.15f, 0.19f), Ellipse(cx, cy + 0.08f, 0.11f, 0.14f));
        // Shades from the window side: at eye level the blend is 0 at the left edge, 0.35 in the
        // middle and 0.7 at the right, and it grows towards the chin. The clamp catches the upper
        // left, where the sum drops below zero.
        p.Fill(face, (x, y) => Rgba.Lerp(new Rgba(0.8f, 0.85f, 0.89f), new Rgba(0.4f, 0.46f, 0.53f), Math.Clamp((x - cx + 0.15f) / 0.3f * 0.7f + (y - cy) * 0.9f, 0f, 1f)), cx - 0.2f, cy - 0.25f, cx + 0.2f, cy + 0.25f);
        // A ragged fringe over the forehead, two strands down over her cheeks.
        p.Fill(Polygon(cx - 0.17f, cy + 0.02f, cx - 0.16f, cy - 0.2f, cx, cy - 0.26f, cx + 0.16f, cy - 0.2f, cx + 0.17f, cy + 0.04f, cx + 0.14f, cy - 0.06f, cx + 0.11f, cy - 0.05f, cx + 0.08f, cy - 0.09f, cx + 0.05f, cy - 0.06f, cx + 0.02f, cy - 0.085f, cx - 0.01f, cy - 0.06f, cx - 0.04f, cy - 0.09f, cx - 0.07f, cy - 0.065f, cx - 0.1f, cy - 0.1f, cx - 0.13f, cy - 0.05f), Hair, cx - 0.2f, cy - 0.3f, cx + 0.2f, cy + 0.05f);
        p.Fill(Either(Taper(cx - 0.15f, cy - 0.08f, cx - 0.12f, cy + 0.2f, 0.035f, 0.01f), Taper(cx + 0.15f, cy - 0.08f, cx + 0.125f, cy + 0.18f, 0.035f, 0.01f)), Hair, cx - 0.2f, cy - 0.15f, cx + 0.2f, cy + 0.25f);
        // Side mirrors the eye and the outward drift of its tear. The layers must keep their
        // order: soft socket, black hollow, glint, tear.
        for (int side = -1; side <= 1; side += 2)
        {
            float ex = cx + side * 0.058f, ey = cy + 0.005f;
            p.Fill(Ellipse(ex, ey, 0.045f, 0.034f), new Rgba(0.22f, 0.24f, 0.28f, 0.8f), ex - 0.05f, ey - 0.04f, ex + 0.05f, ey + 0.04f);
            p.Fill(Ellipse(ex, ey, 0.03f, 0.02f), Hair, ex - 0.04f, ey - 0.03f, ex + 0.04f, ey + 0.03f);
            // The offset is not multiplied by side, so both glints sit to the right of their eye's
            // centre.
            p.Fill(Circle(ex + 0.004f, ey - 0.002f, 0.005f), new Rgba(0.75f, 0.82f, 0.88f), ex - 0.01f, ey - 0.01f, ex + 0.01f, ey + 0.01f);
            p.Fill(Taper(ex + side * 0.004f, ey + 0.02f, ex + side * 0.01f, ey + 0.14f, 0.009f, 0.003f), new Rgba(0.03f, 0.02f, 0.025f, 0.85f), ex - 0.05f, ey, ex + 0.05f, ey + 0.2f);
        }
        p.Fill(Ellipse(cx, cy + 0.15f, 0.032f, 0.007f), new Rgba(0.18f, 0.1f, 0.12f), cx - 0.05f, cy + 0.13f, cx + 0.05f, cy + 0.17f);
        // Darkens the right of the picture over what is already painted: nothing at x = 1.9,
        // rising to the 0.6 cap at 2.275.
        p.Fill(Rect(0f, 0f, a, 1f), (x, y) => new Rgba(0f, 0f, 0f, Math.Clamp((x - 1.9f) * 1.6f, 0f, 0.6f)), 1.9f, 0f, a, 1f);
        // The fixed seed repeats the same grain each time the picture is painted.
        return p.Finish("intro-face", 0.85f, 13);
    }

    /// <summary>The field behind the houses: the gaunt stands against the moon, two pale eyes on you.</summary>
    public static Picture Monster()
    {
        var p = Night(out float a);
        // Shares its x with the monster below, so the disc, from 0.16 to 0.44, lies behind the
        // chest while the head and eyes rise above it into the halo.
        Moon(p, 1.25f, 0.3f, 0.14f);
        p.Fog(0.45f, 0.7f, 0.85f, FogColor, 0.5f);
        p.Fill(Rect(0f, 0.76f, a, 1f), Grass, 0f, 0.76f, a, 1f);
        Tree(p, 0.75f, 0.78f, 0.5f, 2);
        // The class name is needed: this class's own Monster hides the statically imported one.
        IntroFigures.Monster(p, 1.25f, 0.8f, 0.72f, Shadow, new Rgba(0.85f, 0.9f, 0.8f));
        // Painted after the monster, so the slats pass in front of its lower legs.
        for (float x = 0.55f; x < 1.95f; x += 0.09f)
            p.Fill(Rect(x, 0.7f, x + 0.018f, 0.84f), Shadow, x, 0.68f, x + 0.02f, 0.86f);
        p.Fill(Rect(0.55f, 0.73f, 1.95f, 0.742f), Shadow, 0.55f, 0.7f, 1.95f, 0.75f);
        // The backs of two houses frame the field.
        p.Fill(Rect(0f, 0.12f, 0.46f, 1f), Wall, 0f, 0.1f, 0.5f, 1f);
        p.Fill(Rect(1.98f, 0.05f, a, 1f), Wall, 1.95f, 0f, a, 1f);
        p.Fill(Rect(0.2f, 0.3f, 0.34f, 0.5f), WindowLit, 0.2f, 0.3f, 0.34f, 0.5f);
        p.Glow(0.27f, 0.4f, 0.2f, LampLight, 0.15f);
        p.Fill(Either(Rect(0.265f, 0.3f, 0.275f, 0.5f), Rect(0.2f, 0.395f, 0.34f, 0.405f)), Roof, 0.2f, 0.3f, 0.34f, 0.5f);
        // The sines stand in for randomness, so the blades look uneven but repeat exactly. Blade 0
        // is upright with its tip at 0.86; blade 1 reaches about 0.81 and leans right by 0.015.
        // Coming last, they also overlap the edges of both walls.
        for (int i = 0; i < 90; i++)
        {
            float x = 0.4f + i * 0.0185f, tip = 0.86f - 0.05f * MathF.Abs(MathF.Sin(i * 1.7f));
            p.Fill(Taper(x, 1f, x + 0.02f * MathF.Sin(i * 2.3f), tip, 0.01f, 0.002f), Shadow, x - 0.03f, tip - 0.01f, x + 0.03f, 1f);
        }
        return p.Finish("intro-monster", 0.8f, 14);
    }
}
