using System.Numerics;
using FoldPack.Engine.Content;

namespace FoldPack.Engine.UI;

/// <summary>
/// A picture for UI images: a region of a texture, with an optional nine-slice border. At
/// <see cref="PixelsPerUnit"/> 100 one sprite pixel is one canvas unit.
/// </summary>
public sealed class Sprite : IAsset
{
    /// <summary>Sprite pixels per canvas unit at which a sprite shows at its native size.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public string Name { get; set; } = "";

    string IAsset.AssetName => Name;

    /// <summary>The texture asset the backend loads (a name or archive path).</summary>
    public string Texture { get; set; } = "";

    /// <summary>Width and height in pixels.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The sprite's region of the texture in pixels, from the texture's lower-left corner; empty means the whole texture.</summary>
    public Rect TextureRect { get; set; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    public float PixelsPerUnit { get; set; } = ReferencePixelsPerUnit;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The region of the texture to draw: <see cref="TextureRect"/>, or the whole sprite.</summary>
    public Rect Region => TextureRect.Width > 0f && TextureRect.Height > 0f ? TextureRect : new Rect(0f, 0f, Size.X, Size.Y);

    /// <summary>Canvas units per sprite pixel.</summary>
    public float UnitsPerPixel => PixelsPerUnit <= 0f ? 1f : ReferencePixelsPerUnit / PixelsPerUnit;

    /// <summary>The size in canvas units.</summary>
    public Vector2 NativeSize => Size * UnitsPerPixel;

    /// <summary>The nine-slice border in canvas units (left, bottom, right, top).</summary>
    public Vector4 BorderInUnits => Border * UnitsPerPixel;

    public override string ToString() => Name.Length > 0 ? Name : Texture;
}
