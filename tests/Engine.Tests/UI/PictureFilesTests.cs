/*
 * Checks the bytes of encoded PNG and ICO files by parsing them here instead of trusting a
 * decoder. Chunks walks a PNG and verifies each checksum with PngEncoder.Crc, which has its own
 * test against known values, so a wrong checksum routine shows up there first. The ICO test then
 * relies on PngEncoder.Encode for the expected image bytes, leaving only the directory around them
 * to check. PNG numbers are big-endian and ICO numbers little-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;

namespace SevenLocks.Engine.Tests.UI;

/// <summary>The PNG and icon files pictures are written as, read back by the formats' own rules.</summary>
public sealed class PictureFilesTests
{
    /// <summary>
    /// IEND carries no data, so its checksum covers the four type letters alone and is the same in
    /// every PNG.
    /// </summary>
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the CRC-32 check value
    [InlineData("IEND", 0xAE426082u)] // the end chunk every PNG finishes with
    [InlineData("", 0u)]
    public void The_chunk_checksum_is_the_standard_crc32(string text, uint crc) =>
        Assert.Equal(crc, PngEncoder.Crc(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void A_png_holds_the_pictures_size_and_every_pixel()
    {
        // Width and height differ, so swapping them would be noticed, and the half-transparent
        // start colour exercises the alpha channel.
        var picture = Pictures.Gradient("g", 3, 2, new Rgba(1f, 0f, 0f, 0.5f), Rgba.White);
        var png = PngEncoder.Encode(picture);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // Width, height, 8 bits per channel, and colour type 6, which is RGBA.
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), (int)header[8], (int)header[9]));

        using var unpacked = new MemoryStream();
        // Relies on all the pixel data being in one IDAT chunk, which the list of chunk types
        // above has established.
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(unpacked);
        var rows = unpacked.ToArray();
        // Each row is one filter byte and 3 pixels of 4 bytes, 13 in all, so two rows give 26. The
        // source pixels have no filter byte, hence the steps of 12 and 13 below.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        for (int y = 0; y < 2; y++)
        {
            Assert.Equal(0, rows[y * 13]); // unfiltered
            Assert.Equal(picture.Pixels[(y * 12)..(y * 12 + 12)], rows[(y * 13 + 1)..(y * 13 + 13)]);
        }
    }

    [Fact]
    public void An_icon_file_lists_each_square_size_up_to_256_with_its_png()
    {
        // 300 is too large and 32 by 16 is not square, so two of the four pictures remain. Those
        // two come first, which lets the entry number double as an index into this array.
        var pictures = new[] { 16, 256, 300 }.Select(s => Pictures.Solid("s" + s, s, s, Rgba.Red)).Append(Pictures.Solid("wide", 32, 16, Rgba.Red)).ToArray();
        var ico = IconFileEncoder.Encode(pictures);
        Assert.Equal((0, 1, 2), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        // The first image follows the 6-byte header and two 16-byte entries, at 38.
        int end = 6 + 2 * 16;
        foreach (var (entry, size) in new[] { (0, 16), (1, 256) })
        {
            var e = ico.AsSpan(6 + entry * 16, 16);
            // The size field is a single byte, and the format writes 256 as 0.
            Assert.Equal(size % 256, e[0]);
            Assert.Equal(size % 256, e[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(e[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.Equal(end, offset); // the images follow one another
            Assert.Equal(PngEncoder.Encode(pictures[entry]), ico[offset..(offset + length)]);
            end = offset + length;
        }
        // Nothing may follow the last image.
        Assert.Equal(ico.Length, end);
    }

    /// <summary>
    /// Splits a PNG into its chunks, starting after the 8-byte signature. The checksum covers type
    /// and data but not the length field.
    /// </summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), PngEncoder.Crc(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each on top of the data, so even an empty
            // chunk moves on by 12.
            at += 12 + length;
        }
        return chunks;
    }
}
