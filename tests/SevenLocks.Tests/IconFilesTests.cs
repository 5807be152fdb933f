/*
 * Checks the game's icon both as written files and as drawn pixels. The file tests let
 * IconFiles.TryWrite fill a temporary folder, then compare the PNG's decoded pixels with a fresh
 * GameIcon.Draw and read the ICO's directory byte by byte. The drawing test needs no folder: it
 * samples a few points through Pixel and compares their colours. Dispose removes whatever a test
 * left on disk.
 */
using Raylib_cs;
using SevenLocks.Engine.UI;
using SevenLocks.Game.Frontend;

namespace SevenLocks.Tests;

/// <summary>The icon files of the published builds, read back by raylib's own image loader.</summary>
public sealed class IconFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sevenlocks-icon-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The drawing test never makes the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_png_decodes_to_the_drawn_icon_and_the_ico_holds_every_size()
    {
        Assert.True(IconFiles.TryWrite(folder, out var problem), problem);
        var drawn = GameIcon.Draw(IconFiles.PngSize);
        Assert.Equal(drawn.Pixels, Decode(File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName)), drawn.Width));

        var ico = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName));
        Assert.Equal(GameIcon.FileSizes.Length, BitConverter.ToUInt16(ico, 4));
        // The directory follows a 6-byte header in entries of 16 bytes, each starting with its
        // width. One byte cannot hold 256, so that size is stored as 0, which is what s % 256
        // gives.
        Assert.Equal(GameIcon.FileSizes.Select(s => (byte)(s % 256)), Enumerable.Range(0, GameIcon.FileSizes.Length).Select(i => ico[6 + i * 16]));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_named_as_the_problem()
    {
        // A plain file already holds the path, so no folder can be made there.
        Directory.CreateDirectory(folder);
        string blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");
        Assert.False(IconFiles.TryWrite(blocked, out var problem));
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_dark_keyhole_in_a_pale_lock_on_a_rounded_plate(int size)
    {
        var icon = GameIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, Pixel(icon, 0f, 0f)[3]); // the rounded corner
        var plate = Pixel(icon, 0.1f, 0.5f);
        var body = Pixel(icon, 0.3f, 0.8f);
        var keyhole = Pixel(icon, 0.5f, 0.62f);
        Assert.All(new[] { plate, body, keyhole }, p => Assert.Equal(255, p[3]));
        Assert.True(plate[0] > plate[2] + 40, "the plate is red");
        Assert.True(Brightness(body) > Brightness(plate) + 200 && Brightness(keyhole) < Brightness(body) - 200, "the lock stands out and its keyhole is dark");
    }

    private static byte[] Pixel(Picture p, float u, float v)
    {
        // u and v run from 0 to 1 across the picture, and Math.Min keeps 1 on the last pixel. At
        // size 16, v = 0.62 gives row 9.
        int x = Math.Min(p.Width - 1, (int)(u * p.Width)), y = Math.Min(p.Height - 1, (int)(v * p.Height));
        return p.Pixels[((y * p.Width + x) * 4)..((y * p.Width + x) * 4 + 4)];
    }

    private static int Brightness(byte[] p) => p[0] + p[1] + p[2];

    private static unsafe byte[] Decode(byte[] png, int size)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            // Checked before the copy, because the span's length comes from size and not from the
            // image: a smaller image would be read past its end.
            Assert.Equal((size, size, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            return new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
