using System.Buffers.Binary;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// An image asset: either encoded PNG bytes, which the backend decodes when it uploads them, or
/// raw RGBA pixels (4 bytes each, rows from the top). The size is known either way.
/// </summary>
public sealed class Texture : IAsset
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private Texture(string name, int width, int height, byte[]? png, byte[]? rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        EncodedPng = png;
        Rgba = rgba;
    }

    public string Name { get; }

    string IAsset.AssetName => Name;

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file's bytes, when the texture came from one.</summary>
    public byte[]? EncodedPng { get; }

    /// <summary>Width × height × 4 bytes, when the texture was made from pixels.</summary>
    public byte[]? Rgba { get; }

    /// <summary>Reads the size from the PNG header; the pixels stay encoded.</summary>
    public static Texture FromPng(byte[] png, string name = "")
    {
        // Signature, then the IHDR chunk: length (4), type (4), width (4), height (4).
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(PngSignature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException($"texture {name}: not a PNG image");
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"texture {name}: PNG size {width}×{height} is not valid");
        return new Texture(name, width, height, png, null);
    }

    public static Texture FromRgba(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture {name}: size {width}×{height} is not valid");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"texture {name}: {rgba.Length} bytes for {width}×{height} RGBA pixels", nameof(rgba));
        return new Texture(name, width, height, null, rgba);
    }

    public override string ToString() => $"{Name} {Width}×{Height}";
}
