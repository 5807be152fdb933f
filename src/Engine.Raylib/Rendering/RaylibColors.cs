/*
 * Turns the engine's float colours into raylib's byte colours, one channel at a time.
 */
using Raylib_cs;
using SevenLocks.Engine.Rendering;

namespace SevenLocks.Engine.Raylib.Rendering;

internal static class RaylibColors
{
    public static Color From(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color From(Rgba c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Clamps before the cast so overbright values cannot wrap: 1.2 gives 306, held to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
