/*
 * Walks a canvas's draw list in order and turns each graphic into textured quads and triangles.
 * DrawCanvas sets mask and saturation on the batch before handing a graphic to DrawImage or
 * DrawText, because the geometry calls carry neither. DrawImage resolves colour, texture and
 * texture coordinates, then picks a stretched, sliced, axis-filled or radial shape. Shapes are
 * worked out in the graphic's local space with y up, while v runs down the texture, and UvBox
 * keeps the two matched.
 */
using System.Numerics;
using FoldPack.Engine.Raylib.Text;
using FoldPack.Engine.UI;
using EngineTexture = FoldPack.Engine.Rendering.Texture;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>
/// Draws a canvas's draw list through the batch: images (simple, nine-sliced, filled along an axis
/// or round the centre) and texts (colour and bold runs, outlines), each through its own
/// transform into the canvas's world space, clipped by its mask.
/// </summary>
internal sealed partial class UIDrawer(BatchDrawer batch, TextureCache textures, FontAtlas font)
{
    public void DrawCanvas(Canvas canvas)
    {
        batch.ForgetMask();
        var list = canvas.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var graphic = list[i];
            if (graphic.IsGone)
                continue;
            // Mask and saturation are set for each graphic, so neither carries over from the one
            // before.
            batch.SetMask(graphic.ClipMask);
            batch.SetSaturation(IsGrey(graphic.Material) ? 0f : 1f);
            switch (graphic)
            {
                case UIImage image:
                    DrawImage(image);
                    break;
                case UITextBase text:
                    DrawText(text);
                    break;
            }
        }
        // Left at full colour so a grey last graphic does not affect what the batch draws next.
        batch.SetSaturation(1f);
    }

    /// <summary>
    /// Grey needs a material that has the property with the integer value exactly 0; no material,
    /// no property or another value means full colour.
    /// </summary>
    private static bool IsGrey(UIMaterial? material) =>
        material is not null && material.HasProperty(UIMaterial.HsvSaturation) && material.GetInt(UIMaterial.HsvSaturation) == 0;

    private void DrawImage(UIImage image)
    {
        var color = ColorBytes.From(image.DrawColor);
        if (color.A == 0)
            return;
        var toWorld = image.Transform.LocalToWorldMatrix;
        var sprite = image.Sprite;
        var texture = sprite is null ? null : textures.Find(sprite.Texture);
        // Without a sprite, or when its texture is not found, the white texture is used, so the
        // image shows as a plain area of its colour.
        var textureId = texture is null ? TextureCache.WhiteId : textures.Get(texture).Id;
        var uv = SpriteUv(sprite, texture);
        var rect = image.GetDrawRect();
        switch (image.Type)
        {
            // A sliced image without a border or a texture fails this test and is stretched whole
            // by the default case.
            case ImageType.Sliced when sprite is { HasBorder: true } && texture is not null:
                DrawSliced(textureId, toWorld, rect, uv, sprite.BorderInUnits, sprite.Border, texture, color);
                break;
            // Must stand before the plain Filled case, which takes the fills that have no radial
            // arc.
            case ImageType.Filled when image.GetRadialArc(out var start, out var sweep):
                DrawRadial(textureId, toWorld, rect, uv, start, sweep, color);
                break;
            case ImageType.Filled:
                var filled = image.GetFilledRect();
                // Coordinates are looked up within the full rectangle, so a partial fill crops the
                // picture instead of squeezing it: a fill of the left half ends at the middle u.
                if (filled.Width > 0f && filled.Height > 0f)
                    BatchDrawer.Rect(textureId, toWorld, filled.Min, filled.Max, uv.At(rect, filled.Min), uv.At(rect, filled.Max), color);
                break;
            default:
                BatchDrawer.Rect(textureId, toWorld, rect.Min, rect.Max, uv.BottomLeft, uv.TopRight, color);
                break;
        }
    }

    /// <summary>The sprite's region of its texture as texture coordinates (v runs down the stored image).</summary>
    private static UvBox SpriteUv(Sprite? sprite, EngineTexture? texture)
    {
        if (sprite is null || texture is null)
            return new UvBox(0f, 1f, 1f, 0f);
        var region = sprite.Region;
        float width = texture.Width;
        float height = texture.Height;
        // The region counts y from the bottom, so v is flipped: YMin 0 and YMax 64 in a texture
        // 256 high give a bottom v of 1 and a top v of 0.75.
        return new UvBox(region.XMin / width, 1f - (region.YMin / height), region.XMax / width, 1f - (region.YMax / height));
    }

    private static void DrawSliced(uint textureId, in Matrix4x4 toWorld, Rect rect, UvBox uv, Vector4 border, Vector4 borderPixels, EngineTexture texture, ColorBytes color)
    {
        // Corners keep their size until the rectangle is too small for both, then shrink together.
        var horizontal = border.X + border.Z > rect.Width && border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f;
        // Borders of 30 and 30 in a height of 40 give 40 / 60, so each takes 20 and nothing is
        // left for the middle. The test for a sum above 0 keeps the division valid.
        var vertical = border.Y + border.W > rect.Height && border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + (border.X * horizontal), rect.XMax - (border.Z * horizontal), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (border.Y * vertical), rect.YMax - (border.W * vertical), rect.YMax];
        Span<float> us = [uv.U0, uv.U0 + (borderPixels.X / texture.Width), uv.U1 - (borderPixels.Z / texture.Width), uv.U1];
        // Texture cuts use the border in pixels and are not shrunk, so a small rectangle squeezes
        // whole corners rather than cropping them. The bottom cut subtracts and the top cut adds
        // because v falls as y rises.
        Span<float> vs = [uv.VBottom, uv.VBottom - (borderPixels.Y / texture.Height), uv.VTop + (borderPixels.W / texture.Height), uv.VTop];
        for (var row = 0; row < 3; row++)
        {
            // Bands with no extent, such as a missing border or a used-up middle, add no quads.
            if (ys[row + 1] - ys[row] <= 0f)
                continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] - xs[column] <= 0f)
                    continue;
                BatchDrawer.Rect(textureId, toWorld, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]), new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), color);
            }
        }
    }

    /// <summary>A pie of the rectangle round its centre, cut along the rectangle's edges (corners included) so it stays exact.</summary>
    private static void DrawRadial(uint textureId, in Matrix4x4 toWorld, Rect rect, UvBox uv, float startDegrees, float sweepDegrees, ColorBytes color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || MathF.Abs(sweepDegrees) < 0.01f)
            return;
        if (MathF.Abs(sweepDegrees) >= 359.99f)
        {
            BatchDrawer.Rect(textureId, toWorld, rect.Min, rect.Max, uv.BottomLeft, uv.TopRight, color);
            return;
        }
        var direction = MathF.Sign(sweepDegrees);
        var length = MathF.Abs(sweepDegrees);
        var cornerAngle = MathF.Atan2(rect.Height, rect.Width) * (180f / MathF.PI);
        // The corners' angles counter-clockwise from the right: top right, top left, bottom left,
        // bottom right. A square gives 45, 135, 225 and 315.
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        // Six places are enough: the start, up to four corners and the end.
        Span<float> along = stackalloc float[6];
        var count = 0;
        along[count++] = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            // Degrees from the start to the corner in the direction of the sweep, wrapped into 0
            // to 360. With start 90 and sweep -180, the corners at 45 and 315 give 45 and 135 and
            // are kept; those at 135 and 225 give 315 and 225 and are dropped. Corners exactly at
            // either end are left out, since they would only add an empty triangle.
            var travelled = (((corners[i] - startDegrees) * direction % 360f) + 360f) % 360f;
            if (travelled > 0f && travelled < length)
                along[count++] = travelled;
        }
        along[count++] = length;
        // Corners were added by angle, not by distance travelled; unsorted, the fan's triangles
        // would overlap.
        along[..count].Sort();

        var center = rect.Center;
        var centerWorld = Vector3.Transform(new Vector3(center, 0f), toWorld);
        var centerUv = uv.At(rect, center);
        var previous = EdgePoint(rect, startDegrees);
        for (var i = 1; i < count; i++)
        {
            var next = EdgePoint(rect, startDegrees + (direction * along[i]));
            BatchDrawer.Triangle(
                textureId,
                centerWorld, centerUv,
                Vector3.Transform(new Vector3(previous, 0f), toWorld), uv.At(rect, previous),
                Vector3.Transform(new Vector3(next, 0f), toWorld), uv.At(rect, next),
                color);
            previous = next;
        }
    }

    /// <summary>Where a ray from the rectangle's centre at <paramref name="degrees"/> leaves it.</summary>
    private static Vector2 EdgePoint(Rect rect, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = rect.Size * 0.5f;
        // A ray parallel to an axis never meets the sides on that axis, so its distance is made
        // huge and the other one wins the minimum. In a rectangle 200 by 100, 45 degrees gives
        // about 141 and 71, so the ray leaves through the top, 50 right of and 50 above the
        // centre.
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return rect.Center + (d * MathF.Min(tx, ty));
    }

    /// <summary>Texture coordinates of a rectangle's corners: left, bottom, right, top.</summary>
    private readonly record struct UvBox(float U0, float VBottom, float U1, float VTop)
    {
        public Vector2 BottomLeft => new(U0, VBottom);

        public Vector2 TopRight => new(U1, VTop);

        /// <summary>The coordinates at a point of <paramref name="rect"/>, by where it lies in it.</summary>
        public Vector2 At(Rect rect, Vector2 point)
        {
            // A rectangle without width or height maps to its left or bottom coordinate instead of
            // dividing by zero.
            var x = rect.Width <= 0f ? 0f : (point.X - rect.XMin) / rect.Width;
            var y = rect.Height <= 0f ? 0f : (point.Y - rect.YMin) / rect.Height;
            return new Vector2(U0 + ((U1 - U0) * x), VBottom + ((VTop - VBottom) * y));
        }
    }
}
