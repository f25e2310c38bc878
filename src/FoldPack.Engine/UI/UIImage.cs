namespace FoldPack.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) over its rectangle, simple, nine-sliced or
/// partly filled. Geometry is in the rectangle's local space; the backend maps it through the
/// rectangle's transform.
/// </summary>
public sealed class UIImage : UIGraphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own proportions, fitted inside the rectangle and placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The area the picture covers, in local space, before any fill.</summary>
    public Rect GetDrawRect()
    {
        var rect = UIRect.Rect;
        if (!PreserveAspect || Sprite is not { } sprite || sprite.Size.X <= 0f || sprite.Size.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var spriteAspect = sprite.Size.X / sprite.Size.Y;
        var pivot = UIRect.Pivot;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return new Rect(rect.X + ((rect.Width - width) * pivot.X), rect.Y, width, rect.Height);
        }
        var height = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - height) * pivot.Y), rect.Width, height);
    }

    /// <summary>
    /// The part that shows: for horizontal and vertical fills the filled band of the draw rectangle,
    /// otherwise the whole draw rectangle (a radial fill is cut by <see cref="GetRadialArc"/>).
    /// </summary>
    public Rect GetFilledRect()
    {
        var rect = GetDrawRect();
        if (Type != ImageType.Filled)
            return rect;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * fillAmount;
                return FillOrigin == FillOrigin.Right ? new Rect(rect.XMax - width, rect.Y, width, rect.Height) : rect with { Width = width };
            case FillMethod.Vertical:
                var height = rect.Height * fillAmount;
                return FillOrigin == FillOrigin.Top ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : rect with { Height = height };
            default:
                return rect;
        }
    }

    /// <summary>
    /// The pie a radial fill shows, round the draw rectangle's centre: starting angle in degrees
    /// anticlockwise from +x (the origin edge: right 0, top 90, left 180, bottom 270) and a sweep
    /// of 360 times the fill, negative when clockwise. False when the image is not radially filled.
    /// </summary>
    public bool GetRadialArc(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        sweepDegrees = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        return Type == ImageType.Filled && FillMethod == FillMethod.Radial360;
    }

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            UIRect.SizeDelta = sprite.NativeSize;
    }
}
