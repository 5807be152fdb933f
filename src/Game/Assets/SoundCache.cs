using System.Runtime.InteropServices;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.Assets;

/// <summary>
/// Keeps the synthesised sounds between runs as raw 16-bit samples in a folder named after this build of the
/// game, so a start-up after the first reads 12.5 MB instead of computing them through over 100 MB of
/// intermediate buffers. Another build's folder is removed when this one is written. Any failure to read or
/// write, or a file that cannot be one of the sounds (a pipe, a device, something huge), simply means the sound is
/// made again.
/// </summary>
internal static class SoundCache
{
    private static readonly string Build = typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    // The longest sound is well under a megabyte of samples; anything much bigger is not one of ours.
    private const long MaxBytes = 32L * 1024 * 1024;

    /// <summary>The samples kept under <paramref name="root"/> by this build, or null.</summary>
    public static short[]? Read(string root, string name)
    {
        var path = PathOf(root, name);
        // A pipe would block the start until something wrote to it, and a device or a huge file never end.
        if (path == null || !File.Exists(path) || FileKinds.IsNotRegularFile(path)) return null;
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length % sizeof(short) != 0 || file.Length > MaxBytes) return null;
            var samples = new short[file.Length / sizeof(short)];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void Write(string root, string name, short[] samples)
    {
        var path = PathOf(root, name);
        if (path == null) return;
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(folder))
            {
                RemoveOtherBuilds(root);
                Directory.CreateDirectory(folder);
            }
            // Written aside and moved into place, so a half-written file is never read.
            var partial = path + "." + Environment.ProcessId + ".part";
            using (var file = File.Create(partial)) file.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
            File.Move(partial, path, overwrite: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static string? PathOf(string root, string name) =>
        string.IsNullOrEmpty(root) || string.IsNullOrEmpty(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            ? null
            : Path.Combine(root, "sounds-" + Build, name + ".s16");

    private static void RemoveOtherBuilds(string root)
    {
        if (!Directory.Exists(root)) return;
        foreach (var old in Directory.GetDirectories(root, "sounds-*"))
        {
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
