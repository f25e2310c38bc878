using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Cameras;

namespace FoldPack.Game.UI;

#pragma warning disable IDE1006 // the arrow keeps the names content knows it by
/// <summary>
/// A marker on the UI canvas for a target seen from the player: a target on screen gets the
/// marker on itself, one off screen gets it on the screen's edge, where the line from the player
/// to the target leaves the screen; the marker's tip (its local down) points along that line.
/// It does nothing until <see cref="Init"/>.
/// </summary>
public sealed class UIArrow : Component
{
    private static readonly Vector3 LookAxis = new(0f, -1f, 0f);

    [NotAuthored]
    public Canvas? canvas { get; private set; }

    [NotAuthored]
    public Camera? cam { get; private set; }

    [NotAuthored]
    public UIImage? find { get; private set; }

    public SceneObject? player { get; set; }

    [NotAuthored]
    public SceneObject? target { get; private set; }

    /// <summary>The canvas rectangle's corners, counter-clockwise from the bottom left.</summary>
    [NotAuthored]
    public List<Vector3> points { get; } = [];

    [NotAuthored]
    public bool isInit { get; private set; }

    public void Init(Transform target)
    {
        canvas = UIManager.Instance?.GetComponent<Canvas>();
        cam = UICameraController.Instance?.GetComponent<Camera>();
        find = GetComponent<UIImage>();
        this.target = target.SceneObject;
        var size = canvas?.UIRect.Size ?? Vector2.Zero;
        var (w, h) = (size.X / 2f, size.Y / 2f);
        points.Add(new Vector3(-w, -h, 0f));
        points.Add(new Vector3(w, -h, 0f));
        points.Add(new Vector3(w, h, 0f));
        points.Add(new Vector3(-w, h, 0f));
        isInit = true;
    }

    /// <summary>The screen point of <paramref name="p"/>; a point behind the camera is first pushed to just in front of its plane.</summary>
    public static Vector3 WorldToScreenPointProjected(Camera camera, Vector3 p)
    {
        var forward = camera.Transform.Forward;
        var d = Vector3.Dot(forward, p - camera.Transform.Position);
        if (d <= 0f)
            p -= forward * d * 1.01f;
        return camera.WorldToScreenPoint(p);
    }

    /// <summary>Whether segment a–b crosses segment c–d in the plane (z ignored); touching at an end does not count.</summary>
    public static bool SegmentsInterPoint(out Vector3 r, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        r = default;
        if (Cross(b - a, c - a) * Cross(b - a, d - a) >= 0f)
            return false;
        if (Cross(d - c, a - c) * Cross(d - c, b - c) >= 0f)
            return false;
        var t = Cross(d - c, a - c) / Cross(b - a, d - c);
        r = a + ((b - a) * t);
        r.Z = 0f;
        return true;
    }

    /// <summary>Turns <paramref name="transform"/> by the shortest rotation that carries <paramref name="lookAxis"/> onto <paramref name="direction"/>.</summary>
    public static void UILookAt(Transform transform, Vector3 direction, Vector3 lookAxis) =>
        transform.Rotation = Rotations.FromTo(lookAxis, direction);

    public static float Cross(Vector3 a, Vector3 b) => (a.X * b.Y) - (a.Y * b.X);

    protected override void OnUpdate()
    {
        if (!isInit || Camera.Main(World) is not { } main || canvas is null || target is null || player is null)
            return;
        var t = CanvasPoint(main, target.Transform.Position);
        var p = CanvasPoint(main, player.Transform.Position);
        var marker = find?.GetComponent<UIRect>();
        for (var i = 0; i < points.Count; i++)
        {
            var (from, to) = i < 3 ? (points[i + 1], points[i]) : (points[3], points[0]);
            if (SegmentsInterPoint(out var crossing, t, p, from, to))
            {
                Place(marker, crossing);
                break;
            }
            Place(marker, t);
        }
        var direction = t - p;
        direction.Z = 0f;
        UILookAt(Transform, direction, LookAxis);
    }

    private Vector3 CanvasPoint(Camera main, Vector3 world)
    {
        var screen = WorldToScreenPointProjected(main, world);
        RectUtility.ScreenPointToLocalPoint(canvas!.UIRect, new Vector2(screen.X, screen.Y), cam, out var local);
        return new Vector3(local, 0f);
    }

    private static void Place(UIRect? marker, Vector3 point)
    {
        if (marker is not null)
            marker.AnchoredPosition = new Vector2(point.X, point.Y);
    }
}
#pragma warning restore IDE1006
