using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.UI;

/// <summary>
/// Sets the scale factor of the screen-space canvas on its object so that a layout made for the
/// reference resolution holds in any window. With <see cref="MatchWidthOrHeight"/> 0 the canvas
/// width always equals the reference width, with 1 its height does; values between blend the
/// two ratios in log space, so doubling the width and halving the height at 0.5 keeps scale 1.
/// </summary>
public sealed class CanvasScaler : Component
{
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1080f, 1920f);
    private float matchWidthOrHeight;
    private float scaleFactor = 1f;

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set
        {
            scaleMode = value;
            Changed();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Changed();
        }
    }

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    /// <summary>The factor used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            scaleFactor = value;
            Changed();
        }
    }

    /// <summary>Pixels per canvas unit on a screen of this size.</summary>
    public float ComputeScaleFactor(ScreenInfo screen)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize)
            return scaleFactor;
        if (screen.Width <= 0 || screen.Height <= 0 || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return 1f;
        var logWidth = MathF.Log2(screen.Width / referenceResolution.X);
        var logHeight = MathF.Log2(screen.Height / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * matchWidthOrHeight));
    }

    protected override void OnEnabled() => Changed();

    protected override void OnDisabled() => Changed();

    private void Changed()
    {
        if (SceneObject?.GetComponent<Canvas>() is { } canvas)
            canvas.UpdateLayout();
    }
}
