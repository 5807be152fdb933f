/*
 * Checks the engine's own SHA-256 against fixed hex digests, against the .NET implementation over
 * a range of lengths, and for its refusal of a destination span that cannot hold the result.
 */
using System.Text;
using SevenLocks.Engine.Platform;

namespace SevenLocks.Engine.Tests.Platform;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Gives_the_published_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    /// <summary>
    /// A million bytes is 15,625 whole 64-byte blocks, so the padding falls in a block of its own
    /// after a long run of chained state.
    /// </summary>
    [Fact]
    public void A_million_letters_give_the_published_digest() =>
        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0",
            Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(new string('a', 1_000_000)))));

    [Fact]
    public void Agrees_with_the_system_library_at_every_length_across_the_block_edges()
    {
        // The fixed seed repeats the same bytes on each run, so a failing length can be
        // reproduced. Padding takes at least nine bytes, so 55 bytes still fit one block while 56
        // need a second.
        var random = new Random(7);
        for (int length = 0; length <= 300; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
        }
    }

    /// <summary>
    /// A digest is 32 bytes, so 31 is the largest length that must still throw.
    /// </summary>
    [Fact]
    public void A_destination_too_small_is_refused() =>
        Assert.Throws<ArgumentException>(() => Sha256.HashData([1, 2, 3], new byte[31]));
}
