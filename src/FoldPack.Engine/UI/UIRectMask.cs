using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle, for drawing and for the pointer. The
/// backend clips a world point p by <c>q = Vector3.Transform(p, WorldToMaskMatrix)</c>: it shows
/// where |q.X| ≤ <see cref="HalfExtents"/>.X and |q.Y| ≤ HalfExtents.Y. Works alike for screen
/// canvases, whose world space is screen pixels, and world-space ones.
/// </summary>
public sealed class UIRectMask : Component
{
    /// <summary>Whether the graphic on the mask's own object is drawn (it still takes the pointer).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public UIRect UIRect => GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>From world space to the mask's space, centred on its rectangle.</summary>
    public Matrix4x4 WorldToMaskMatrix
    {
        get
        {
            var rect = UIRect;
            rect.EnsureLaidOut();
            var center = rect.Rect.Center;
            return Transform.WorldToLocalMatrix * Matrix4x4.CreateTranslation(-center.X, -center.Y, 0f);
        }
    }

    /// <summary>From the mask's centred space to world space (the inverse of <see cref="WorldToMaskMatrix"/>).</summary>
    public Matrix4x4 MaskToWorldMatrix
    {
        get
        {
            var rect = UIRect;
            rect.EnsureLaidOut();
            var center = rect.Rect.Center;
            return Matrix4x4.CreateTranslation(center.X, center.Y, 0f) * Transform.LocalToWorldMatrix;
        }
    }

    /// <summary>Half the rectangle's width and height, in the mask's local units.</summary>
    public Vector2 HalfExtents => UIRect.Size * 0.5f;

    /// <summary>The next mask further up that clips this one too, as of the last draw-list refresh.</summary>
    public UIRectMask? OuterMask { get; internal set; }

    /// <summary>Whether a world point lies inside the mask (and every mask around it).</summary>
    public bool Contains(Vector3 worldPoint)
    {
        for (var mask = this; mask is not null; mask = mask.OuterMask)
        {
            var q = Vector3.Transform(worldPoint, mask.WorldToMaskMatrix);
            var half = mask.HalfExtents;
            if (MathF.Abs(q.X) > half.X + 1e-4f || MathF.Abs(q.Y) > half.Y + 1e-4f)
                return false;
        }
        return true;
    }
}
