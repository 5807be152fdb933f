using System.Text;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Platform;
using SevenLocks.Game.State;

namespace SevenLocks;

/// <summary>A short fingerprint of a file's text, so two runs' final records can be compared in their output.</summary>
internal static class SaveDigest
{
    /// <summary>The record a run leaves behind: its scene is closed first, so the saves made on the way out count.</summary>
    public static string AtExit(World world)
    {
        world.CloseScenes();
        return Of(Path.Combine(world.DataFolder, SaveLoad.FileName));
    }

    public static string Of(string path) =>
        TextFileReader.Read(path, out string text, out _) == FileReadOutcome.Read
            ? "sha256 " + Convert.ToHexString(Sha256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant()
            : "(none)";
}
