/*
 * Loads a regular and a bold font once, then draws and measures strings with either. Draw and
 * Measure both turn the text into null-terminated UTF-8 through Encode and use the same Spacing,
 * so a measured size matches what gets drawn. They share one byte buffer, so calls must not
 * overlap on several threads. raylib's window must be open from construction to Dispose, since the
 * fonts live in GPU textures.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using SevenLocks.Engine.Platform;
using SevenLocks.Engine.Raylib.Rendering;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Text;

/// <summary>
/// Draws text with a TrueType font from the system (DejaVu Sans where installed), falling back to raylib's
/// built-in font; it also measures lines for the UI's word wrapping. Text is encoded into a reused buffer, so drawing allocates nothing.
/// </summary>
public sealed unsafe class TextPainter : IDisposable, ITextMeasurer
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string SystemBoldFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    /// <summary>
    /// Pixel height at which glyphs are rasterised; other sizes are scaled from these, hence the
    /// bilinear filter set in Load.
    /// </summary>
    private const int BaseSize = 64;

    private readonly Font regular;
    private readonly Font bold;
    private byte[] utf8 = new byte[512];

    public TextPainter(Log log, string regularPath = SystemFontPath, string boldPath = SystemBoldFontPath)
    {
        var codepoints = Codepoints();
        regular = Load(regularPath, codepoints, out bool regularLoaded);
        bold = Load(boldPath, codepoints, out _);
        if (!IsValid(bold)) bold = regular;
        UsesSystemFont = regularLoaded;
        if (!regularLoaded) log.Warning($"Font '{regularPath}' not found; using the built-in font");
    }

    /// <summary>False when the system font was missing and raylib's built-in font is used.</summary>
    public bool UsesSystemFont { get; }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Rgba color, bool isBold = false)
    {
        if (text.IsEmpty) return;
        var font = isBold ? bold : regular;
        fixed (byte* bytes = Encode(text))
            RL.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), RaylibColors.From(color));
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool isBold = false)
    {
        // An empty string has no width but keeps a line's height.
        if (text.IsEmpty) return new Vector2(0f, size);
        var font = isBold ? bold : regular;
        fixed (byte* bytes = Encode(text))
            return RL.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size));
    }

    public float Width(ReadOnlySpan<char> text, float size, bool bold) => Measure(text, size, bold).X;

    public void Dispose()
    {
        var fallback = RL.GetFontDefault();
        // Fonts are structs, so texture ids tell whether two are the same. A shared font is
        // unloaded once, and the built-in one is left to raylib, which owns it.
        if (bold.Texture.Id != regular.Texture.Id && bold.Texture.Id != fallback.Texture.Id) RL.UnloadFont(bold);
        if (regular.Texture.Id != fallback.Texture.Id) RL.UnloadFont(regular);
    }

    private static float Spacing(float size) => size / 48f;

    private byte[] Encode(ReadOnlySpan<char> text)
    {
        // Worst case plus one byte for the terminator: 170 chars may need 513 + 1 = 514 bytes, so
        // the first 512-byte buffer grows to 1024.
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, utf8);
        // The terminator stops raylib from reading on into what a longer earlier string left
        // behind.
        utf8[written] = 0;
        return utf8;
    }

    private static Font Load(string path, int[] codepoints, out bool loaded)
    {
        loaded = false;
        if (!File.Exists(path)) return RL.GetFontDefault();
        var font = RL.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!IsValid(font)) return RL.GetFontDefault();
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded = true;
        return font;
    }

    private static bool IsValid(Font font) => font.Texture.Id != 0 && RL.IsFontValid(font);

    /// <summary>Latin-1 and the typographic marks that texts use (quotes, dashes, ellipsis).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // The font atlas is asked for these 199 characters alone (95 + 96 + 8); to show another
        // one, add it here.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022]);
        return list.ToArray();
    }
}
