using FoldPack.Content.Art.Drawing;
using FoldPack.Content.Art.Png;
using FoldPack.Engine.Content;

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

    /// <summary>The PNG file; a nine-slice image carries its border (left, bottom, right, top) in a text chunk.</summary>
    public byte[] ToPng()
    {
        if (Border is not { } border)
            return PngEncoder.Encode(Width, Height, Rgba);
        var sprite = border.ToSpriteBorder();
        return PngEncoder.Encode(Width, Height, Rgba, [(ImageDecoder.SpriteBorderKeyword, FormattableString.Invariant($"{sprite.X},{sprite.Y},{sprite.Z},{sprite.W}"))]);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
