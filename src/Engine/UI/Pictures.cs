using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.UI;

/// <summary>
/// Simple pictures drawn in code for icons, panels and buttons. Shapes are antialiased: each edge pixel is
/// covered by the part of it that lies inside the shape (sampled 4x4).
/// </summary>
public static class Pictures
{
    private const int Samples = 4;

    public static Picture Solid(string name, int width, int height, Rgba color)
    {
        var picture = new Picture(name, width, height);
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4) Write(pixels, i, color, 1f);
        return picture;
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels, transparent outside.</summary>
    public static Picture RoundedRect(string name, int width, int height, float radius, Rgba color)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        return Shape(name, width, height, color, (x, y) =>
        {
            // Distance from the rectangle shrunk by the radius, so the corners become quarter circles.
            float dx = MathF.Max(MathF.Max(radius - x, x - (width - radius)), 0f);
            float dy = MathF.Max(MathF.Max(radius - y, y - (height - radius)), 0f);
            return dx * dx + dy * dy <= radius * radius;
        });
    }

    /// <summary>A filled disc as wide as the picture.</summary>
    public static Picture Circle(string name, int diameter, Rgba color) => Ring(name, diameter, 0f, color);

    /// <summary>A ring of <paramref name="thickness"/> pixels (0 fills the disc), as for a round gauge.</summary>
    public static Picture Ring(string name, int diameter, float thickness, Rgba color)
    {
        float outer = diameter * 0.5f;
        float inner = thickness <= 0f ? 0f : MathF.Max(0f, outer - thickness);
        return Shape(name, diameter, diameter, color, (x, y) =>
        {
            float dx = x - outer, dy = y - outer;
            float d2 = dx * dx + dy * dy;
            return d2 <= outer * outer && d2 >= inner * inner;
        });
    }

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/>: top to bottom, or left to right when not <paramref name="vertical"/>.</summary>
    public static Picture Gradient(string name, int width, int height, Rgba from, Rgba to, bool vertical = true)
    {
        var picture = new Picture(name, width, height);
        int steps = (vertical ? picture.Height : picture.Width) - 1;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                int step = vertical ? y : x;
                var color = Rgba.Lerp(from, to, steps == 0 ? 0f : (float)step / steps);
                Write(picture.Pixels, (y * picture.Width + x) * 4, color, 1f);
            }
        return picture;
    }

    /// <summary>
    /// A picture whose colour at each point (pixel units) is <paramref name="colorAt"/>; an edge pixel blends the
    /// 4x4 samples inside it, weighted by their alpha, so shapes of several colours stay antialiased.
    /// </summary>
    public static Picture Paint(string name, int width, int height, Func<float, float, Rgba> colorAt)
    {
        var picture = new Picture(name, width, height);
        const float share = 1f / (Samples * Samples);
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = colorAt(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                var color = a <= 0f ? Rgba.Clear : new Rgba(r / a, g / a, b / a, a * share);
                Write(picture.Pixels, (y * picture.Width + x) * 4, color, 1f);
            }
        return picture;
    }

    /// <summary>A picture of <paramref name="color"/> where <paramref name="inside"/> holds for a point (pixel units).</summary>
    public static Picture Shape(string name, int width, int height, Rgba color, Func<float, float, bool> inside)
    {
        var picture = new Picture(name, width, height);
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                Write(picture.Pixels, (y * picture.Width + x) * 4, color, hits / (float)(Samples * Samples));
            }
        return picture;
    }

    private static void Write(byte[] pixels, int at, Rgba color, float coverage)
    {
        pixels[at] = ToByte(color.R);
        pixels[at + 1] = ToByte(color.G);
        pixels[at + 2] = ToByte(color.B);
        pixels[at + 3] = ToByte(color.A * coverage);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
