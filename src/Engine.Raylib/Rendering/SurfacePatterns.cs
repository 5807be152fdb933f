using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

/// <summary>
/// Tileable RGBA8 pictures of the procedural surfaces, made in code. They are light and nearly neutral so the
/// material's colour gives the hue; the pattern gives the grain, joints and wear.
/// </summary>
internal static class SurfacePatterns
{
    public const int Size = 256;

    public static byte[] Generate(SurfaceTexture texture)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (float)x / Size, v = (float)y / Size;
                var (r, g, b) = texture switch
                {
                    SurfaceTexture.Wood => Wood(u, v),
                    SurfaceTexture.Wallpaper => Wallpaper(u, v),
                    SurfaceTexture.Stone => Stone(u, v),
                    SurfaceTexture.Grass => Grass(u, v),
                    SurfaceTexture.Dirt => Dirt(u, v),
                    SurfaceTexture.Tiles => Tiles(u, v),
                    SurfaceTexture.Panelling => Panelling(u, v),
                    _ => (1f, 1f, 1f),
                };
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(r);
                pixels[i + 1] = ToByte(g);
                pixels[i + 2] = ToByte(b);
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    // Planks a quarter of the tile wide with grain along them and dark seams between.
    private static (float, float, float) Wood(float u, float v)
    {
        float plank = MathF.Floor(v * 4f);
        float across = v * 4f - plank;
        float grain = Noise.Fractal(u * 16f + plank * 7f, across * 2f + plank * 5f, 4, 16) * 0.5f
                      + 0.5f * MathF.Sin((across * 9f + Noise.Fractal(u * 4f, plank, 2, 4) * 6f) * MathF.PI) * 0.5f + 0.5f;
        float seam = across < 0.04f || across > 0.96f ? 0.45f : 1f;
        float shade = (0.62f + 0.38f * grain) * seam * (0.9f + 0.1f * Noise.Hash(plank, 3f));
        return (shade, shade * 0.86f, shade * 0.7f);
    }

    // Vertical stripes with a faint repeating motif, stained with age.
    private static (float, float, float) Wallpaper(float u, float v)
    {
        float stripe = MathF.Sin(u * 8f * MathF.Tau) > 0.55f ? 0.86f : 1f;
        float cu = u * 8f - MathF.Floor(u * 8f) - 0.5f, cv = v * 8f - MathF.Floor(v * 8f) - 0.5f;
        float motif = cu * cu + cv * cv < 0.04f ? 0.8f : 1f;
        float stain = 0.82f + 0.18f * Noise.Fractal(u * 4f, v * 4f, 4, 4);
        float shade = stripe * motif * stain;
        return (shade, shade * 0.95f, shade * 0.88f);
    }

    // Courses of blocks, every other course offset by half a block, with dark mortar.
    private static (float, float, float) Stone(float u, float v)
    {
        float row = MathF.Floor(v * 4f);
        float bu = u * 2f + (row % 2f) * 0.5f;
        float fu = bu - MathF.Floor(bu), fv = v * 4f - row;
        bool mortar = fu < 0.03f || fu > 0.97f || fv < 0.06f || fv > 0.94f;
        float rough = 0.7f + 0.3f * Noise.Fractal(u * 16f, v * 16f, 4, 16);
        float block = 0.85f + 0.15f * Noise.Hash(MathF.Floor(bu) % 2f, row);
        float shade = mortar ? 0.35f : rough * block;
        return (shade, shade, shade * 0.96f);
    }

    private static (float, float, float) Grass(float u, float v)
    {
        float blades = Noise.Fractal(u * 64f, v * 64f, 3, 64);
        float patches = Noise.Fractal(u * 4f, v * 4f, 3, 4);
        float shade = 0.55f + 0.3f * blades + 0.15f * patches;
        return (shade * 0.8f, shade, shade * 0.7f);
    }

    private static (float, float, float) Dirt(float u, float v)
    {
        float clods = Noise.Fractal(u * 8f, v * 8f, 5, 8);
        float grit = Noise.Hash(MathF.Floor(u * Size), MathF.Floor(v * Size));
        float shade = 0.6f + 0.3f * clods + 0.1f * grit;
        return (shade, shade * 0.88f, shade * 0.75f);
    }

    // Square glazed tiles, four to the picture, each a shade apart, with pale grout and crazing.
    private static (float, float, float) Tiles(float u, float v)
    {
        float tu = u * 4f, tv = v * 4f;
        float fu = tu - MathF.Floor(tu), fv = tv - MathF.Floor(tv);
        bool grout = fu < 0.04f || fu > 0.96f || fv < 0.04f || fv > 0.96f;
        float tile = 0.86f + 0.14f * Noise.Hash(MathF.Floor(tu), MathF.Floor(tv));
        float grime = 0.85f + 0.15f * Noise.Fractal(u * 8f, v * 8f, 3, 8);
        float shade = grout ? 0.55f * grime : tile * grime;
        return (shade, shade, shade * 0.97f);
    }

    // Tall boards side by side with a groove between, a rail a third of the way up and the grain along the boards.
    private static (float, float, float) Panelling(float u, float v)
    {
        float board = MathF.Floor(u * 6f);
        float across = u * 6f - board;
        float grain = 0.75f + 0.25f * Noise.Fractal(across * 2f + board * 3f, v * 24f, 3, 24);
        float groove = across < 0.05f ? 0.4f : across > 0.95f ? 0.8f : 1f;
        float rail = v > 0.62f && v < 0.7f ? 0.7f : 1f;
        float shade = grain * groove * rail * (0.9f + 0.1f * Noise.Hash(board, 11f));
        return (shade, shade * 0.84f, shade * 0.68f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    /// <summary>Value noise that wraps every <c>period</c> cells; callers span exactly one period per tile, so the pictures tile.</summary>
    private static class Noise
    {
        public static float Hash(float x, float y)
        {
            uint h = (uint)(int)x * 374761393u + (uint)(int)y * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
        }

        public static float Fractal(float x, float y, int octaves, int period)
        {
            float sum = 0f, amplitude = 0.5f, norm = 0f;
            for (int o = 0; o < octaves; o++)
            {
                sum += amplitude * Value(x, y, period);
                norm += amplitude;
                x *= 2f;
                y *= 2f;
                period *= 2;
                amplitude *= 0.5f;
            }
            return sum / norm;
        }

        private static float Value(float x, float y, int period)
        {
            // Cells are one unit across; the lattice repeats every `period` cells, as the callers' tiles do.
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float tx = x - x0, ty = y - y0;
            tx = tx * tx * (3f - 2f * tx);
            ty = ty * ty * (3f - 2f * ty);
            float a = Hash(Wrap(x0, period), Wrap(y0, period));
            float b = Hash(Wrap(x0 + 1, period), Wrap(y0, period));
            float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period));
            float d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period));
            return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
        }

        private static int Wrap(int i, int period) => ((i % period) + period) % period;
    }
}
