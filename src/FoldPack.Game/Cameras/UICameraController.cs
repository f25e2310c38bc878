using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Cameras;

/// <summary>Holds the camera that draws the UI canvas, and converts points between it and the main camera.</summary>
public sealed class UICameraController : SingletonManager<UICameraController>
{
    private const int DropPathPoints = 10;

    public Camera? UICamera { get; private set; }

    /// <summary>A point of the UI camera's space seen by the main camera at depth 1.</summary>
    public Vector3 UIPointToMainWorldPoint(Vector3 point)
    {
        var screen = UICamera!.WorldToScreenPoint(point);
        return Camera.Main(World)!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
    }

    /// <summary>A world point of the main camera's view in the UI camera's space, at the same screen depth.</summary>
    public Vector3 MainWorldPointToUIPoint(Vector3 point) =>
        UICamera!.ScreenToWorldPoint(Camera.Main(World)!.WorldToScreenPoint(point));

    /// <summary>
    /// Takes an object from the pool <paramref name="PName"/> at the UI element and drops it on
    /// <paramref name="target"/> along a curve bent sideways at random within
    /// <paramref name="offset"/>; it lands after <paramref name="speed"/> seconds, hides and
    /// gives a selection pulse.
    /// </summary>
    public void DropDownFromUI(string PName, Transform UITransform, Transform target, Vector2 offset, float speed = 2f)
    {
        var start = MainWorldPointToUIPoint(UITransform.Position);
        if (LPoolManager.Release(PName, start) is not { } drop)
            return;
        var random = World.Random;
        var end = target.Position;
        var control = ((start + end) * 0.5f) + new Vector3(random.Range(-offset.X, offset.X), 0f, random.Range(-offset.Y, offset.Y));
        Span<Vector3> path = stackalloc Vector3[DropPathPoints];
        for (var k = 1; k <= DropPathPoints; k++)
            path[k - 1] = Bezier.Bezier2(start, control, end, k / (float)DropPathPoints);
        World.Tweens.Path(drop.Transform, path, speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            drop.SetActive(false);
            VibratorManager.Trigger(HapticTypes.Selection);
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UICamera = GetComponent<Camera>();
    }
}
