using Raylib_cs;
using SevenLocks.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>Gives the open window its icon (the title bar and the task bar show it).</summary>
internal static class WindowIcon
{
    public static unsafe void Set(Picture? icon)
    {
        if (icon == null) return;
        // The window system copies the pixels, so they need to stay put only for the call.
        fixed (byte* pixels = icon.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            RL.SetWindowIcon(image);
        }
    }
}
