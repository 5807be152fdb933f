using SevenLocks.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// Saves what has been drawn so far in the current frame as a PNG at an exact path. Call it after the UI is
/// drawn and before the frame is presented, when the back buffer still holds the picture.
/// </summary>
public static class ScreenshotWriter
{
    public static bool Capture(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved to {full}");
            else log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh file name in the data folder's screenshots folder.</summary>
    public static string NextPath(string dataFolder, DateTime now) =>
        Path.Combine(dataFolder, "screenshots", $"SevenLocks-{now:yyyyMMdd-HHmmss-fff}.png");
}
