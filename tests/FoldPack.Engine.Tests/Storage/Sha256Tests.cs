using System.Text;
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

public class Sha256Tests
{
    /// <summary>Every length up to three blocks, so each way the padding falls (one block or two, at and round the 55- and 64-byte edges) is met, and a long file's worth.</summary>
    public static TheoryData<int> Lengths() => [.. Enumerable.Range(0, 3 * 64 + 1), 4096 + 17, 1 << 20];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_digest_is_the_runtimes_for_every_length(int length)
    {
        var message = new byte[length];
        new Random(length).NextBytes(message);
        var digest = new byte[Sha256.HashSizeInBytes];

        Sha256.HashData(message, digest);

        Assert.Equal(System.Security.Cryptography.SHA256.HashData(message), digest);
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void The_published_examples_come_out(string message, string digest)
    {
        var written = new byte[Sha256.HashSizeInBytes + 3];

        Sha256.HashData(Encoding.ASCII.GetBytes(message), written);

        Assert.Equal(digest, Convert.ToHexStringLower(written.AsSpan(0, Sha256.HashSizeInBytes)));
        Assert.All(written[Sha256.HashSizeInBytes..], b => Assert.Equal(0, b));
    }
}
