using System.Numerics;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Game.Scenes;

/// <summary>
/// The gameplay HUD's pictures, painted once per process: soft plates and discs for the controls, white glyphs
/// tinted by their widgets, the dark vignette behind the menus and the blood that creeps in from the screen's edges.
/// </summary>
internal static class GamePlayPictures
{
    private const int GlyphSize = 96;

    private static readonly Lazy<Picture> plate = new(() => Pictures.RoundedRect("hud-plate", 64, 64, 14f, Rgba.White));
    private static readonly Lazy<Picture> disc = new(() => SoftDisc("hud-disc", 128, 0.72f));
    private static readonly Lazy<Picture> knob = new(() => SoftDisc("hud-knob", 64, 0.9f));
    private static readonly Lazy<Picture> vignette = new(() => Vignette("hud-vignette", 160, 90));
    private static readonly Lazy<Picture> blood = new(() => BloodVignette("hud-blood-vignette", 256, 144));
    private static readonly Lazy<Picture> hand = new(() => Glyph("glyph-hand", InHand));
    private static readonly Lazy<Picture> pick = new(() => Glyph("glyph-pick", (x, y) => InArrow(x, 1f - y)));
    private static readonly Lazy<Picture> drop = new(() => Glyph("glyph-drop", InArrow));
    private static readonly Lazy<Picture> cross = new(() => Glyph("glyph-cross", InCross));
    private static readonly Lazy<Picture> pause = new(() => Glyph("glyph-pause", InPause));
    private static readonly Lazy<Picture> key = new(() => Glyph("glyph-key", InKey));
    private static readonly Lazy<Picture> can = new(() => Glyph("glyph-can", InCan));
    private static readonly Lazy<Picture> meat = new(() => Glyph("glyph-meat", InMeat));
    private static readonly Lazy<Picture> dot = new(() => Pictures.Circle("hud-dot", 16, Rgba.White));

    /// <summary>Starts painting the HUD's pictures on other cores (each is still painted only once) while the HUD is built.</summary>
    public static void PaintAhead() =>
        _ = MadeAhead.Start([plate, disc, knob, vignette, blood, hand, pick, drop, cross, pause, key, can, meat, dot]);

    /// <summary>A rounded square plate, for square buttons.</summary>
    public static Picture Plate => plate.Value;

    private static readonly Dictionary<(int, int), Picture> plates = new();

    /// <summary>
    /// A rounded plate drawn at the shape it is shown in (a quarter of its reference size), so a long bar keeps
    /// round corners instead of the smeared ends a stretched square plate gets.
    /// </summary>
    public static Picture PlateFor(Vector2 size)
    {
        var key = (Math.Max(4, (int)MathF.Round(size.X / 4f)), Math.Max(4, (int)MathF.Round(size.Y / 4f)));
        lock (plates)
        {
            if (!plates.TryGetValue(key, out var picture))
            {
                picture = Pictures.RoundedRect("hud-plate-" + key.Item1 + "x" + key.Item2, key.Item1, key.Item2, 3.5f, Rgba.White);
                plates[key] = picture;
            }
            return picture;
        }
    }

    /// <summary>A disc fading out towards its rim: the joystick's base.</summary>
    public static Picture Disc => disc.Value;

    public static Picture Knob => knob.Value;
    public static Picture Vignette16x9 => vignette.Value;

    /// <summary>Blood creeping in from the screen's edges in ragged tongues, thickest in the corners, the middle clear.</summary>
    public static Picture Blood16x9 => blood.Value;
    public static Picture Hand => hand.Value;
    public static Picture Pick => pick.Value;
    public static Picture Drop => drop.Value;
    public static Picture Cross => cross.Value;
    public static Picture Pause => pause.Value;
    public static Picture Dot => dot.Value;
    public static Picture Key => key.Value;
    public static Picture Can => can.Value;
    public static Picture Meat => meat.Value;

    private static Picture Glyph(string name, Func<float, float, bool> inside) =>
        Pictures.Shape(name, GlyphSize, GlyphSize, Rgba.White, (x, y) => inside(x / GlyphSize, y / GlyphSize));

    /// <summary>An open hand: palm and four fingers, thumb to the side.</summary>
    private static bool InHand(float x, float y)
    {
        bool palm = Box(x, y, 0.3f, 0.45f, 0.72f, 0.86f, 0.1f);
        bool fingers = false;
        for (int i = 0; i < 4; i++)
        {
            float left = 0.3f + i * 0.107f;
            fingers |= Box(x, y, left, 0.12f + (i == 0 || i == 3 ? 0.08f : 0f), left + 0.085f, 0.55f, 0.04f);
        }
        bool thumb = Distance(x, y, 0.2f, 0.5f, 0.34f, 0.7f) < 0.05f;
        return palm || fingers || thumb;
    }

    /// <summary>An arrow pointing down onto a line: put something down (upside down: take it).</summary>
    private static bool InArrow(float x, float y)
    {
        bool shaft = Box(x, y, 0.43f, 0.14f, 0.57f, 0.56f, 0f);
        bool head = y >= 0.5f && y <= 0.76f && MathF.Abs(x - 0.5f) <= (0.76f - y) * 1.05f;
        bool floor = Box(x, y, 0.2f, 0.82f, 0.8f, 0.9f, 0.03f);
        return shaft || head || floor;
    }

    /// <summary>An old key: a ring bow, a long shank and two teeth.</summary>
    private static bool InKey(float x, float y)
    {
        float r = MathF.Sqrt(Square(x - 0.27f) + Square(y - 0.5f));
        bool bow = r <= 0.17f && r >= 0.08f;
        bool shank = Box(x, y, 0.42f, 0.46f, 0.9f, 0.54f, 0f);
        bool teeth = Box(x, y, 0.72f, 0.54f, 0.78f, 0.68f, 0f) || Box(x, y, 0.82f, 0.54f, 0.88f, 0.64f, 0f);
        return bow || shank || teeth;
    }

    /// <summary>A watering can: round body, spout to the right, handle over the top.</summary>
    private static bool InCan(float x, float y)
    {
        bool body = Box(x, y, 0.2f, 0.4f, 0.62f, 0.85f, 0.06f);
        bool spout = Distance(x, y, 0.6f, 0.62f, 0.88f, 0.34f) < 0.04f;
        float r = MathF.Sqrt(Square(x - 0.41f) + Square(y - 0.42f));
        bool handle = y < 0.42f && r <= 0.2f && r >= 0.13f;
        return body || spout || handle;
    }

    /// <summary>A leg of meat: a fat rounded joint with the bone sticking out.</summary>
    private static bool InMeat(float x, float y)
    {
        bool joint = Square((x - 0.4f) / 0.27f) + Square((y - 0.42f) / 0.22f) <= 1f;
        bool bone = Distance(x, y, 0.55f, 0.55f, 0.78f, 0.78f) < 0.05f;
        bool knuckle = MathF.Sqrt(Square(x - 0.8f) + Square(y - 0.84f)) < 0.07f || MathF.Sqrt(Square(x - 0.86f) + Square(y - 0.76f)) < 0.07f;
        return joint || bone || knuckle;
    }

    private static bool InCross(float x, float y) =>
        Box(x, y, 0.43f, 0.1f, 0.57f, 0.9f, 0.02f) || Box(x, y, 0.22f, 0.3f, 0.78f, 0.43f, 0.02f);

    private static bool InPause(float x, float y) =>
        Box(x, y, 0.28f, 0.22f, 0.43f, 0.78f, 0.03f) || Box(x, y, 0.57f, 0.22f, 0.72f, 0.78f, 0.03f);

    private static bool Box(float x, float y, float left, float top, float right, float bottom, float round)
    {
        float dx = MathF.Max(MathF.Max(left + round - x, x - (right - round)), 0f);
        float dy = MathF.Max(MathF.Max(top + round - y, y - (bottom - round)), 0f);
        return round <= 0f ? x >= left && x <= right && y >= top && y <= bottom : dx * dx + dy * dy <= round * round;
    }

    private static float Distance(float x, float y, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay;
        float t = Math.Clamp(((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy), 0f, 1f);
        float px = ax + t * vx - x, py = ay + t * vy - y;
        return MathF.Sqrt(px * px + py * py);
    }

    private static Picture SoftDisc(string name, int size, float solidPart)
    {
        var picture = new Picture(name, size, size);
        float radius = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(Square(x + 0.5f - radius) + Square(y + 0.5f - radius)) / radius;
                float alpha = d >= 1f ? 0f : d <= solidPart ? 1f : 1f - (d - solidPart) / (1f - solidPart);
                Write(picture.Pixels, (y * size + x) * 4, alpha);
            }
        return picture;
    }

    /// <summary>Clear in the middle, thickening towards the edges and most of all in the corners.</summary>
    private static Picture Vignette(string name, int width, int height) =>
        Edges(name, width, height, 0f, (d, _) => Square(Math.Clamp((d - 0.35f) / 0.6f, 0f, 1f)));

    private static Picture BloodVignette(string name, int width, int height) =>
        Edges(name, width, height, 0.35f, (d, a) =>
        {
            // Where the blood stops, wavering round the screen so its edge is torn, not a smooth ring.
            float edge = 0.5f + 0.05f * MathF.Sin(7f * a) + 0.035f * MathF.Sin(13f * a + 1.3f) + 0.025f * MathF.Sin(29f * a + 2.1f);
            return MathF.Pow(Math.Clamp((d - edge) / 0.32f, 0f, 1f), 1.4f);
        });

    /// <summary>
    /// A picture for the screen's edges: <paramref name="alphaAt"/> gives the cover at a distance from the middle
    /// (0 there, 1 in the corners) and an angle round it; <paramref name="clotting"/> darkens it where it is thick.
    /// </summary>
    private static Picture Edges(string name, int width, int height, float clotting, Func<float, float, float> alphaAt)
    {
        var picture = new Picture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width * 2f - 1f, v = (y + 0.5f) / height * 2f - 1f;
                float alpha = Math.Clamp(alphaAt(MathF.Sqrt(u * u + v * v) / MathF.Sqrt(2f), MathF.Atan2(v, u)), 0f, 1f);
                int at = (y * width + x) * 4;
                Write(picture.Pixels, at, alpha);
                picture.Pixels[at] = picture.Pixels[at + 1] = picture.Pixels[at + 2] = (byte)MathF.Round(255f * (1f - clotting * alpha));
            }
        return picture;
    }

    private static float Square(float value) => value * value;

    private static void Write(byte[] pixels, int at, float alpha)
    {
        pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
        pixels[at + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
    }
}
