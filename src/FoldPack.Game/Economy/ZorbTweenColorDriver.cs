using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Economy;

/// <summary>Tweens the colour of an image on its object, alpha included (a fade keeps the colour and moves the alpha).</summary>
public sealed class ZorbTweenColorDriver : ZorbTweenDriverBase
{
#pragma warning disable IDE1006 // the fields keep the names the game's tween drivers share
    private Color _target;
    private Vector4 _speed;
    private Vector4 _nowColor;
    private Vector4 _targetColor;
    private UIImage? _image;
#pragma warning restore IDE1006

    internal void Run(UIImage image, Color target, float duration)
    {
        _image = image;
        _target = target;
        _nowColor = image.Color.ToVector4();
        _targetColor = target.ToVector4();
        var difference = _targetColor - _nowColor;
        _speed = new Vector4(
            PerSecond(difference.X, duration),
            PerSecond(difference.Y, duration),
            PerSecond(difference.Z, duration),
            PerSecond(difference.W, duration));
        Begin(duration);
    }

    /// <summary>The colour the running (or last) tween ends on.</summary>
    public Color Target => _target;

    protected override void StepValue(float deltaTime)
    {
        _nowColor += _speed * deltaTime;
        if (_image is { IsGone: false } image)
            image.Color = Color.FromVector4(_nowColor);
    }

    protected override void WriteTarget()
    {
        if (_image is { IsGone: false } image)
            image.Color = Color.FromVector4(_targetColor);
    }
}
