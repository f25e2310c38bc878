using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Game.Util;

/// <summary>Conversions of world and screen positions into positions on the game's full-screen canvas.</summary>
public sealed class TransformTools : Component
{
    private const float ZeroLength = 0.00001f;
    private static readonly Vector3 DefaultUIScale = new(100f);
    private static readonly Vector3 DefaultUIRotation = new(33f, 142f, -19f);

    /// <summary>
    /// The world point as seen by the main camera, relative to the centre of the root canvas, in
    /// canvas units: the anchored position of a centre-anchored element over that point.
    /// </summary>
    public static Vector2 WorldPosToCanvas(Vector3 worldPos)
    {
        var world = World.Current;
        var screen = Camera.Main(world)!.WorldToScreenPoint(worldPos);
        var size = world.Screen;
        var canvas = UIManager.Instance!.Canvas!.Size;
        return new Vector2((screen.X - (size.Width / 2f)) / size.Width * canvas.X, (screen.Y - (size.Height / 2f)) / size.Height * canvas.Y);
    }

    /// <summary>
    /// Moves a 3D object onto the root canvas over its own screen point, on the UI layer, with the
    /// given scale and world rotation (defaults when zero). <paramref name="uiPos"/> is not used.
    /// </summary>
    public static void ConvertToCanvasRect(SceneObject obj, Vector3 uiPos, Vector3 scale, Vector3 rotation)
    {
        var world = World.Current;
        world.Log.Info("scale:" + scale);
        world.Log.Info("rotation:" + rotation);
        var point = WorldPosToCanvas(obj.Transform.Position);
        obj.Transform.SetParent(UIManager.Instance!.Transform);
        obj.Layer = NameCode.LayerUI;
        obj.Transform.LocalScale = scale.Length() < ZeroLength ? DefaultUIScale : scale;
        obj.Transform.EulerAngles = rotation.Length() < ZeroLength ? DefaultUIRotation : rotation;
        var rect = obj.GetComponent<UIRect>() ?? obj.AddComponent<UIRect>();
        rect.AnchoredPosition3D = new Vector3(point, 0f);
    }

    /// <summary>The target's position, through the canvas camera, in the local space of <paramref name="self"/>'s parent rectangle.</summary>
    public static Vector2 ConvertCanvasPosWithDiffAnchorPresets(UIRect self, UIRect target, Canvas? canvas)
    {
        canvas ??= UIManager.Instance!.Canvas!;
        var camera = canvas.EventCamera;
        var screen = RectUtility.WorldToScreenPoint(camera, target.Transform.Position);
        if (self.ParentRect is not { } parent)
            return Vector2.Zero;
        RectUtility.ScreenPointToLocalPoint(parent, screen, camera, out var local);
        return local;
    }

    /// <summary>The direction of (x, y) in degrees, counted from straight up.</summary>
    public static double CalculaAngle(float x, float y)
    {
        var a = Math.Atan2(y, x);
        if (a < 0 && a > -Math.PI)
            a += 2 * Math.PI;
        return (a * 180 / Math.PI) - 90;
    }
}
