using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Png;

namespace FoldPack.Content.Art;

/// <summary>One finished picture: straight-alpha 8-bit RGBA pixels, row by row from the top.</summary>
public sealed class ArtImage
{
    public ArtImage(string name, ArtKind kind, int width, int height, byte[] rgba, NineSliceBorder? border = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{name}: {rgba.Length} bytes do not make a {width}x{height} RGBA image", nameof(rgba));
        if (border is { } b && !b.FitsInside(width, height))
            throw new ArgumentException($"{name}: border {b} leaves nothing to stretch in {width}x{height}", nameof(border));
        Name = name;
        Kind = kind;
        Width = width;
        Height = height;
        Rgba = rgba;
        Border = border;
    }

    /// <summary>The asset name, unique across the game's content.</summary>
    public string Name { get; }

    public ArtKind Kind { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The nine-slice border, for images meant to stretch; none for the rest.</summary>
    public NineSliceBorder? Border { get; }

    public static ArtImage From(string name, ArtKind kind, Canvas canvas, NineSliceBorder? border = null) =>
        new(name, kind, canvas.Width, canvas.Height, canvas.ToRgba(), border);

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, Rgba);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
