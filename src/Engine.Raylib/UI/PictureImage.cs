using Raylib_cs;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Raylib.UI;

/// <summary>A raylib image over a picture's pixels, for calls that copy them (the caller keeps the pixels pinned).</summary>
internal static unsafe class PictureImage
{
    public static Raylib_cs.Image Over(Picture picture, byte* pixels) => new()
    {
        Data = pixels,
        Width = picture.Width,
        Height = picture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
