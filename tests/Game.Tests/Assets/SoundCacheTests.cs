/*
 * Stores samples through SoundCache in a temp folder of its own, then spoils the stored file in
 * several ways and expects Read to answer null rather than hang or throw. xUnit builds a new
 * instance for each case, so no two share a root, and Dispose removes it. The tests find the
 * stored file by searching below root for its name with ".s16", so they depend on that extension
 * but not on the folder's name.
 */
using System.Diagnostics;
using SevenLocks.Game.Assets;

namespace SevenLocks.Game.Tests.Assets;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "sevenlocks-sound-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Samples_come_back_exactly_and_another_builds_cache_is_cleared()
    {
        var stale = Directory.CreateDirectory(Path.Combine(root, "sounds-0000"));
        // Both ends of the 16-bit range are included, so a clamp or a lost sign would show.
        short[] samples = [0, -32768, 32767, 12345, 1];

        Assert.Null(SoundCache.Read(root, "Wind"));
        SoundCache.Write(root, "Wind", samples);

        Assert.Equal(samples, SoundCache.Read(root, "Wind"));
        Assert.False(stale.Exists && Directory.Exists(stale.FullName));
        Assert.Single(Directory.GetDirectories(root));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    public void Names_that_make_no_file_are_not_kept(string name)
    {
        SoundCache.Write(root, name, [1]);
        Assert.Null(SoundCache.Read(root, name));
    }

    [Fact]
    public void A_damaged_file_is_made_again()
    {
        SoundCache.Write(root, "Tick", [1, 2]);
        var file = Directory.GetFiles(root, "Tick.s16", SearchOption.AllDirectories).Single();
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.Null(SoundCache.Read(root, "Tick"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("3 GB")]
    public void A_file_that_cannot_be_a_sound_is_made_again_without_waiting_or_running_out_of_memory(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        SoundCache.Write(root, "Rain", [1, 2]);
        var file = Directory.GetFiles(root, "Rain.s16", SearchOption.AllDirectories).Single();
        // The path must be free first: mkfifo, CreateSymbolicLink and FileMode.CreateNew all
        // refuse an existing file.
        File.Delete(file);
        switch (kind)
        {
            case "pipe":
                // Opening a pipe that nobody writes to blocks the reader, so a plain open in Read
                // would hang here.
                using (var mkfifo = Process.Start("mkfifo", [file])) mkfifo.WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            // 3L << 30 is 3,221,225,472 bytes; the same shift on an int would give a negative
            // length.
            default:
                // Sparse: no room on the disk, yet 3 GB to read.
                using (var stream = new FileStream(file, FileMode.CreateNew)) stream.SetLength(3L << 30);
                break;
        }

        Assert.Null(SoundCache.Read(root, "Rain"));
    }
}
