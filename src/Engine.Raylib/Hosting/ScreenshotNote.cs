using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Raylib.Text;
using SevenLocks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace SevenLocks.Engine.Raylib.Hosting;

/// <summary>
/// "Screenshot saved" with the file's name for a moment after F12, at the left edge halfway down, where the HUD
/// keeps nothing; drawn after the capture, so it is never in the picture.
/// </summary>
internal sealed class ScreenshotNote
{
    public const double ShownSeconds = 2.5;
    private const float Size = 22f;

    private string note = "";
    private long shownAt;

    public void Saved(string path)
    {
        note = "Screenshot saved: " + Path.GetFileName(path);
        shownAt = Stopwatch.GetTimestamp();
    }

    public void Draw(TextPainter text, int screenHeight)
    {
        if (note.Length == 0) return;
        if (Stopwatch.GetElapsedTime(shownAt).TotalSeconds > ShownSeconds)
        {
            note = "";
            return;
        }
        var extent = text.Measure(note, Size);
        int y = screenHeight / 2;
        RL.DrawRectangle(8, y, (int)extent.X + 24, (int)extent.Y + 14, new Color(0, 0, 0, 190));
        text.Draw(note, new Vector2(20, y + 7), Size, new Rgba(0.95f, 0.9f, 0.8f));
    }
}
