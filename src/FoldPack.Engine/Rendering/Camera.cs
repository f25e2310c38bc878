using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+z) axis with its up (+y) axis up, in perspective (vertical
/// <see cref="FieldOfView"/>) or orthographically (<see cref="OrthographicSize"/> is half the
/// view's height in world units). Screen points are pixels of the world's screen, origin bottom
/// left; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly WorldLocal<List<Camera>> LiveCameras = new(static () => []);

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in rising depth order; a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    /// <summary>Which layers the camera draws (bit n for layer n).</summary>
    public int CullingMask { get; set; } = -1;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Whether this camera clears the screen to its background colour before drawing.</summary>
    public bool ClearsScreen { get; set; } = true;

    public float Aspect => World.Screen.Aspect;

    /// <summary>The live camera tagged "MainCamera" with the lowest depth, or none.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        foreach (var camera in LiveCameras.RefIn(world))
        {
            if (camera.SceneObject.CompareTag(MainCameraTag) && (best is null || camera.Depth < best.Depth))
                best = camera;
        }
        return best;
    }

    /// <summary>Every live camera of the world, in the order they went live.</summary>
    public static IReadOnlyList<Camera> AllLive(World world) => LiveCameras.RefIn(world);

    /// <summary>World to camera space: x right, y up, z forward (left-handed).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space, left-handed, depth 0 to 1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Orthographic)
            {
                var halfHeight = OrthographicSize;
                var halfWidth = halfHeight * Aspect;
                return Matrix4x4.CreateOrthographicOffCenterLeftHanded(-halfWidth, halfWidth, -halfHeight, halfHeight, NearClip, FarClip);
            }
            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * (MathF.PI / 180f), Aspect, NearClip, FarClip);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var p = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfWidth, halfHeight) = HalfExtentsAt(p.Z);
        var screen = World.Screen;
        var ndcX = halfWidth == 0f ? 0f : p.X / halfWidth;
        var ndcY = halfHeight == 0f ? 0f : p.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, p.Z);
    }

    /// <summary>The world point at screen point (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ScreenToCameraSpace(new Vector2(screenPoint.X, screenPoint.Y), screenPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var near = ScreenToWorldPoint(new Vector3(screenPoint, NearClip));
        if (Orthographic)
            return new Ray(near, Transform.Forward);
        return new Ray(near, near - Transform.Position);
    }

    protected override void OnEnabled() => LiveCameras.RefIn(World).Add(this);

    protected override void OnDisabled() => LiveCameras.RefIn(World).Remove(this);

    private Vector3 ScreenToCameraSpace(Vector2 screenPoint, float depth)
    {
        var screen = World.Screen;
        var ndcX = ((screenPoint.X / screen.Width) * 2f) - 1f;
        var ndcY = ((screenPoint.Y / screen.Height) * 2f) - 1f;
        var (halfWidth, halfHeight) = HalfExtentsAt(depth);
        return new Vector3(ndcX * halfWidth, ndcY * halfHeight, depth);
    }

    /// <summary>Half the width and height of the view at a distance in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        var halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * (MathF.PI / 360f));
        return (halfHeight * Aspect, halfHeight);
    }
}
