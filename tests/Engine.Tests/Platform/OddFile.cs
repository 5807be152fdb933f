using System.Diagnostics;

namespace SevenLocks.Engine.Tests.Platform;

/// <summary>Puts something other than a sane game file at a path, by a short name the test tables use.</summary>
internal static class OddFile
{
    public const int Limit = 1024 * 1024;

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "missing":
                break;
            case "small":
                File.WriteAllText(path, "{\"ints\":{}}");
                break;
            case "at the limit":
                Sized(path, Limit);
                break;
            case "one byte over":
                Sized(path, Limit + 1);
                break;
            case "3 GB":
                // Sparse: it takes no room on the disk, yet reading it would take 3 GB of memory.
                Sized(path, 3L << 30);
                break;
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"no odd file called '{kind}'", nameof(kind));
        }
    }

    private static void Sized(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.SetLength(length);
        stream.Position = length - 1;
        stream.WriteByte((byte)' ');
    }
}
