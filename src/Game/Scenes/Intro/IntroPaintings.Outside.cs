using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using static SevenLocks.Game.Scenes.Intro.IntroFigures;
using static SevenLocks.Game.Scenes.Intro.IntroShapes;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>
/// The intro's pictures, painted once per process at <see cref="Width"/> x <see cref="Height"/>: a wide frame
/// between the black bars, dark and foggy, lit by the moon and a few warm windows.
/// </summary>
internal static partial class IntroPaintings
{
    public const int Width = 768;
    public const int Height = 320;

    public static readonly Rgba NightTop = new(0.008f, 0.01f, 0.022f);
    public static readonly Rgba NightLow = new(0.07f, 0.088f, 0.13f);
    public static readonly Rgba FogColor = new(0.085f, 0.1f, 0.135f);
    public static readonly Rgba MoonColor = new(0.82f, 0.85f, 0.9f);
    public static readonly Rgba MoonHalo = new(0.22f, 0.27f, 0.36f);
    public static readonly Rgba Grass = new(0.025f, 0.032f, 0.03f);
    public static readonly Rgba Dirt = new(0.085f, 0.07f, 0.052f);

    /// <summary>The road at night: six houses in a row, lamps between them, the cemetery wall where the road ends, the boy alone on the road.</summary>
    public static Picture Road()
    {
        var p = Night(out float a);
        Moon(p, 1.98f, 0.16f, 0.055f);
        p.Fog(0.35f, 0.6f, 0.72f, FogColor, 0.5f);
        float ground = 0.66f;
        int[] lit = [0b0010, 0b0000, 0b1001, 0b0100, 0b0000, 0b0001];
        for (int i = 0; i < 6; i++)
        {
            float left = 0.5f + i * 0.27f, height = 0.2f + 0.035f * (i * 7 % 3);
            House(p, left, ground, 0.21f, height, lit[i]);
        }
        Graveyard(p, 2.15f, ground);
        p.Fill(Rect(0f, ground, a, 1f), Grass, 0f, ground, a, 1f);
        p.Fill(Rect(0f, 0.75f, a, 0.86f), (x, y) => Rgba.Lerp(Dirt, Grass, MathF.Abs(y - 0.805f) * 14f), 0f, 0.75f, a, 0.86f);
        for (int i = 0; i < 6; i++) p.Fill(Polygon(0.585f + i * 0.27f, ground, 0.625f + i * 0.27f, ground, 0.64f + i * 0.27f, 0.75f, 0.57f + i * 0.27f, 0.75f), Dirt, 0.5f, ground, a, 0.76f);
        for (int i = 0; i < 6; i++) Lamp(p, 0.47f + i * 0.27f, 0.74f, 0.16f);
        p.Fog(0.6f, 0.7f, 0.8f, FogColor, 0.35f);
        Tree(p, 0.16f, 0.8f, 0.7f, 1);
        Boy(p, 0.33f, 0.83f, 0.11f);
        p.Fill(Rect(0f, 0.9f, a, 1f), (x, y) => Grass.WithAlpha((y - 0.9f) * 10f), 0f, 0.9f, a, 1f);
        return p.Finish("intro-road", 0.75f, 11);
    }

    /// <summary>The gate of the first house: the girl waits on its path, the boy stands before it with his torch.</summary>
    public static Picture Gate()
    {
        var p = Night(out float a);
        Moon(p, 0.42f, 0.14f, 0.045f);
        p.Fog(0.12f, 0.5f, 0.8f, FogColor, 0.5f);
        Tree(p, 2.25f, 0.75f, 0.85f, 4);
        House(p, 1.0f, 0.74f, 0.95f, 0.38f, 0b0110);
        // The door stands ajar: a thin line of light.
        p.Fill(Rect(1.455f, 0.6f, 1.47f, 0.74f), new Rgba(0.5f, 0.3f, 0.12f), 1.4f, 0.55f, 1.5f, 0.75f);
        p.Fill(Rect(0f, 0.74f, a, 1f), Grass, 0f, 0.74f, a, 1f);
        p.Fill(Polygon(1.4f, 0.74f, 1.56f, 0.74f, 1.75f, 1f, 1.05f, 1f), Dirt, 1f, 0.74f, 1.8f, 1f);
        Fence(p, 0.6f, 2.4f, 0.84f, 0.1f, 1.33f, 1.62f);
        Lamp(p, 0.85f, 0.86f, 0.5f);
        // His torch throws a cone up the path.
        p.Fill(Polygon(0.5f, 0.62f, 1.35f, 0.55f, 1.5f, 0.95f), new Rgba(0.55f, 0.5f, 0.38f, 0.05f), 0.4f, 0.5f, 1.6f, 1f);
        Girl(p, 1.45f, 0.83f, 0.3f);
        p.Fog(0.7f, 0.85f, 1f, FogColor, 0.25f);
        Boy(p, 0.36f, 1.25f, 0.78f);
        return p.Finish("intro-gate", 0.8f, 12);
    }

    private static IntroPainter Night(out float aspect)
    {
        var p = new IntroPainter(Width, Height);
        p.Gradient(NightTop, NightLow);
        aspect = p.Aspect;
        return p;
    }

    private static void Moon(IntroPainter p, float x, float y, float r)
    {
        p.Glow(x, y, r * 7f, MoonHalo, 0.55f);
        p.Fill(Circle(x, y, r), MoonColor, x - r, y - r, x + r, y + r);
        p.Fill(Either(Circle(x - r * 0.3f, y - r * 0.2f, r * 0.22f), Circle(x + r * 0.35f, y + r * 0.3f, r * 0.15f)), new Rgba(0.62f, 0.65f, 0.7f, 0.6f), x - r, y - r, x + r, y + r);
    }

    /// <summary>A picket fence between two x with a gap (the open gate) between <paramref name="gapFrom"/> and <paramref name="gapTo"/>.</summary>
    private static void Fence(IntroPainter p, float from, float to, float ground, float h, float gapFrom, float gapTo)
    {
        for (float x = from; x < to; x += h * 0.45f)
        {
            if (x > gapFrom && x < gapTo) continue;
            p.Fill(Polygon(x - h * 0.08f, ground, x + h * 0.08f, ground, x + h * 0.08f, ground - h, x, ground - h * 1.15f, x - h * 0.08f, ground - h), Shadow, x - h, ground - h * 1.2f, x + h, ground);
        }
        p.Fill(Either(Rect(from, ground - h * 0.75f, gapFrom, ground - h * 0.68f), Rect(gapTo, ground - h * 0.75f, to, ground - h * 0.68f)), Shadow, from, ground - h, to, ground);
    }

    /// <summary>The cemetery at the road's end seen from afar: a low wall, crosses and stones above it.</summary>
    private static void Graveyard(IntroPainter p, float left, float ground)
    {
        float a = p.Aspect;
        for (int i = 0; i < 4; i++)
        {
            float x = left + 0.03f + i * 0.055f, top = ground - 0.09f - 0.015f * (i % 2);
            if (i % 2 == 0) p.Fill(Either(Rect(x - 0.004f, top, x + 0.004f, ground), Rect(x - 0.015f, top + 0.015f, x + 0.015f, top + 0.023f)), Roof, x - 0.02f, top, x + 0.02f, ground);
            else p.Fill(Either(Rect(x - 0.012f, top + 0.01f, x + 0.012f, ground), Circle(x, top + 0.012f, 0.012f)), Roof, x - 0.02f, top, x + 0.02f, ground);
        }
        p.Fill(Rect(left, ground - 0.05f, a, ground), new Rgba(0.06f, 0.06f, 0.065f), left, ground - 0.05f, a, ground);
    }
}
