using System.Security.Cryptography;
using FoldPack.Engine.Storage;

namespace FoldPack.Engine.Tests.Storage;

/// <summary>The save file's checksum is SHA-256 itself: files written before it read as they did.</summary>
public sealed class StoreChecksumTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(4099)]
    public void The_checksum_of_any_length_is_the_runtimes_SHA_256(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        var digest = new byte[StoreChecksum.Size];

        StoreChecksum.Compute(data, digest);

        Assert.Equal(SHA256.HashData(data), digest);
    }
}
