using System.Security.Cryptography;

namespace SevenLocks;

/// <summary>A short fingerprint of a file's text, so two runs' final records can be compared in their output.</summary>
internal static class SaveDigest
{
    public static string Of(string path) =>
        File.Exists(path) ? "sha256 " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))[..16].ToLowerInvariant() : "(none)";
}
