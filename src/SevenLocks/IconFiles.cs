using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks;

/// <summary>The game's icon as files for the published builds: a Windows .ico of every size and a PNG for Linux.</summary>
public static class IconFiles
{
    public const string IcoName = "SevenLocks.ico";
    public const string PngName = "SevenLocks.png";

    /// <summary>The PNG's size: what desktops look for in a launcher's icon.</summary>
    public const int PngSize = 256;

    /// <summary>Writes both files into <paramref name="folder"/> (made if missing); false with the reason when it cannot.</summary>
    public static bool TryWrite(string folder, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, IcoName), IconFileEncoder.Encode(GameIcon.FileSizes.Select(GameIcon.Draw).ToArray()));
            File.WriteAllBytes(Path.Combine(folder, PngName), PngEncoder.Encode(GameIcon.Draw(PngSize)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
