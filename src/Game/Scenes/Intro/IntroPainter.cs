using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Scenes.Intro;

/// <summary>A point-in-shape test in painter units: x from 0 to the aspect ratio, y from 0 (top) to 1.</summary>
internal delegate bool Region(float x, float y);

/// <summary>
/// A small paint buffer for the intro's pictures, painted back to front in units of the picture's height (so a
/// circle stays round): gradients, shapes with soft edges, light that adds, fog that veils, and a finishing
/// pass of vignette and grain that gives every picture the same worn, dark look.
/// </summary>
internal sealed class IntroPainter
{
    private const int Samples = 2;

    private readonly float[] color;

    public IntroPainter(int width, int height)
    {
        Width = width;
        Height = height;
        Aspect = (float)width / height;
        color = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width over height: the largest x.</summary>
    public float Aspect { get; }

    /// <summary>Fills the whole picture, top colour to bottom colour.</summary>
    public void Gradient(Rgba top, Rgba bottom)
    {
        for (int py = 0; py < Height; py++)
        {
            var row = Rgba.Lerp(top, bottom, (py + 0.5f) / Height);
            for (int px = 0; px < Width; px++) Put(px, py, row, 1f);
        }
    }

    /// <summary>Paints <paramref name="inside"/> over what is there, looking only within the box given.</summary>
    public void Fill(Region inside, Rgba paint, float x0, float y0, float x1, float y1) =>
        Fill(inside, (_, _) => paint, x0, y0, x1, y1);

    /// <summary>Paints with a colour that changes across the shape: <paramref name="shade"/> gives it per point.</summary>
    public void Fill(Region inside, Func<float, float, Rgba> shade, float x0, float y0, float x1, float y1)
    {
        Span(x0, y0, x1, y1, out int left, out int top, out int right, out int bottom);
        const float step = 1f / Samples;
        for (int py = top; py < bottom; py++)
            for (int px = left; px < right; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside((px + (sx + 0.5f) * step) / Height, (py + (sy + 0.5f) * step) / Height)) hits++;
                if (hits == 0) continue;
                var paint = shade((px + 0.5f) / Height, (py + 0.5f) / Height);
                Put(px, py, paint, paint.A * hits / (Samples * Samples));
            }
    }

    /// <summary>Adds light round a point, fading to nothing at <paramref name="radius"/>; horizontally stretched by <paramref name="stretch"/>.</summary>
    public void Glow(float cx, float cy, float radius, Rgba light, float strength, float stretch = 1f)
    {
        Span(cx - radius * stretch, cy - radius, cx + radius * stretch, cy + radius, out int left, out int top, out int right, out int bottom);
        for (int py = top; py < bottom; py++)
            for (int px = left; px < right; px++)
            {
                float dx = ((px + 0.5f) / Height - cx) / stretch, dy = (py + 0.5f) / Height - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (d >= 1f) continue;
                float fall = (1f - d) * (1f - d) * strength;
                int at = (py * Width + px) * 4;
                color[at] += light.R * fall;
                color[at + 1] += light.G * fall;
                color[at + 2] += light.B * fall;
                color[at + 3] = MathF.Max(color[at + 3], MathF.Min(1f, fall));
            }
    }

    /// <summary>Veils everything between two heights with fog, thickest at <paramref name="densest"/>.</summary>
    public void Fog(float top, float densest, float bottom, Rgba fog, float alpha)
    {
        Span(0f, top, Aspect, bottom, out _, out int first, out _, out int last);
        for (int py = first; py < last; py++)
        {
            float y = (py + 0.5f) / Height;
            float t = y < densest ? (y - top) / MathF.Max(densest - top, 1e-4f) : (bottom - y) / MathF.Max(bottom - densest, 1e-4f);
            float a = alpha * Math.Clamp(t, 0f, 1f);
            for (int px = 0; px < Width; px++)
            {
                // Drifting banks rather than a flat sheet.
                float bank = 0.75f + 0.25f * MathF.Sin(px * 0.021f + py * 0.05f) * MathF.Sin(px * 0.007f - py * 0.013f);
                Put(px, py, fog, a * bank);
            }
        }
    }

    /// <summary>Darkens the edges, adds a fine grain, and hands the pixels over as a picture.</summary>
    public Picture Finish(string name, float vignette, int seed)
    {
        var random = new Random(seed);
        var bytes = new byte[Width * Height * 4];
        for (int py = 0; py < Height; py++)
            for (int px = 0; px < Width; px++)
            {
                float u = (px + 0.5f) / Width * 2f - 1f, v = (py + 0.5f) / Height * 2f - 1f;
                float edge = 1f - vignette * Math.Clamp((MathF.Sqrt(u * u * 0.8f + v * v) - 0.45f) / 0.9f, 0f, 1f);
                float grain = 1f + ((float)random.NextDouble() - 0.5f) * 0.12f;
                int at = (py * Width + px) * 4;
                // A black rim: filtered edges would otherwise pick up the opposite edge's colour.
                if (vignette > 0f && (px == 0 || py == 0 || px == Width - 1 || py == Height - 1)) edge = 0f;
                for (int c = 0; c < 3; c++) bytes[at + c] = ToByte(color[at + c] * edge * grain);
                bytes[at + 3] = ToByte(color[at + 3]);
            }
        return new Picture(name, Width, Height, bytes);
    }

    private void Put(int px, int py, Rgba paint, float coverage)
    {
        int at = (py * Width + px) * 4;
        float below = color[at + 3];
        float alpha = coverage + below * (1f - coverage);
        if (alpha <= 0f) return;
        color[at] = (paint.R * coverage + color[at] * below * (1f - coverage)) / alpha;
        color[at + 1] = (paint.G * coverage + color[at + 1] * below * (1f - coverage)) / alpha;
        color[at + 2] = (paint.B * coverage + color[at + 2] * below * (1f - coverage)) / alpha;
        color[at + 3] = alpha;
    }

    private void Span(float x0, float y0, float x1, float y1, out int left, out int top, out int right, out int bottom)
    {
        left = Math.Clamp((int)MathF.Floor(x0 * Height), 0, Width);
        right = Math.Clamp((int)MathF.Ceiling(x1 * Height), 0, Width);
        top = Math.Clamp((int)MathF.Floor(y0 * Height), 0, Height);
        bottom = Math.Clamp((int)MathF.Ceiling(y1 * Height), 0, Height);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
