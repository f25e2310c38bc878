using System.Numerics;

namespace FoldPack.Content.Art;

/// <summary>The fixed edges of a nine-slice image in pixels; the part between them stretches.</summary>
public readonly record struct NineSliceBorder(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The border in the order UI sprites keep it: left, bottom, right, top.</summary>
    public Vector4 ToSpriteBorder() => new(Left, Bottom, Right, Top);

    /// <summary>Whether the corners leave at least one stretchable row and column in an image of this size.</summary>
    public bool FitsInside(int width, int height) =>
        Left >= 0 && Top >= 0 && Right >= 0 && Bottom >= 0 && Left + Right < width && Top + Bottom < height;
}
