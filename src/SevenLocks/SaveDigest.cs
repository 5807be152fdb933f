using System.Security.Cryptography;
using System.Text;
using SevenLocks.Engine.Platform;

namespace SevenLocks;

/// <summary>A short fingerprint of a file's text, so two runs' final records can be compared in their output.</summary>
internal static class SaveDigest
{
    public static string Of(string path) =>
        TextFileReader.Read(path, out string text, out _) == FileReadOutcome.Read
            ? "sha256 " + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant()
            : "(none)";
}
