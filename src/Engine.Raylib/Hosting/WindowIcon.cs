using Raylib_cs;
using SevenLocks.Engine.Raylib.UI;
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
            RL.SetWindowIcon(PictureImage.Over(icon, pixels));
        }
    }
}
