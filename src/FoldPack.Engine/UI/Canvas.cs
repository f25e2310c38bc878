using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

/// <summary>
/// The root of a tree of UI elements, and what draws it. A screen-space canvas sizes and places
/// its own transform and rectangle each frame: an overlay lies in screen-pixel space (its world
/// point (x, y) is the screen point (x, y)); a camera canvas fills its camera's view at
/// <see cref="PlaneDistance"/>. A world-space canvas is a rectangle of the 3D scene placed by its
/// transform and sized by its <see cref="UIRect"/>. A canvas below another canvas is part of it.
/// <para>
/// Within a canvas, later siblings draw over earlier ones and children over their parent; canvases
/// draw in rising <see cref="SortingOrder"/>, overlays above all others (see <see cref="UIEventSystem.Canvases"/>).
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<UIGraphic> drawList = [];
    private CanvasRenderMode renderMode;
    private Camera? worldCamera;
    private float planeDistance = 100f;
    private float scaleFactor = 1f;
    private bool laidOut;
    private Vector2 appliedSize;
    private Vector3 appliedPosition;
    private Quaternion appliedRotation;
    private float appliedScale;
    private bool driving;
    private bool? receivesPointer;
    private Vector3 ownPosition;
    private Quaternion ownRotation;
    private Vector3 ownScale;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value)
                return;
            renderMode = value;
            laidOut = false;
            if (value == CanvasRenderMode.WorldSpace)
                Release();
            UpdateLayout();
        }
    }

    /// <summary>The camera a screen-camera canvas fills, and the camera that looks at a world-space canvas (the main camera when none).</summary>
    public Camera? WorldCamera
    {
        get => worldCamera is { IsGone: false } ? worldCamera : null;
        set
        {
            worldCamera = value;
            UpdateLayout();
        }
    }

    /// <summary>How far in front of its camera a screen-camera canvas lies, in world units.</summary>
    public float PlaneDistance
    {
        get => planeDistance;
        set
        {
            planeDistance = value;
            UpdateLayout();
        }
    }

    /// <summary>Canvases draw in rising order; a higher one is drawn over and hit before a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Whether the pointer can hit this canvas's elements at all. Screen canvases do unless told
    /// otherwise; world canvases lay decoration over the scene (hint lines, lock displays, box
    /// icons) and must not hide the objects below from taps, so they do only when told to.
    /// </summary>
    public bool ReceivesPointer
    {
        get => receivesPointer ?? IsScreenSpace;
        set => receivesPointer = value;
    }

    /// <summary>Pixels per canvas unit: the <see cref="CanvasScaler"/>'s when a screen canvas has one, else the value set here.</summary>
    public float ScaleFactor
    {
        get
        {
            if (SceneObject is not null && IsScreenSpace && GetComponent<CanvasScaler>() is { Enabled: true } scaler)
                return scaler.ComputeScaleFactor(World.Screen);
            return scaleFactor;
        }
        set
        {
            scaleFactor = value;
            UpdateLayout();
        }
    }

    public bool IsScreenSpace => renderMode != CanvasRenderMode.WorldSpace;

    /// <summary>Drawn over everything in screen pixels: an overlay, or a camera canvas without a camera.</summary>
    public bool IsOverlay => renderMode == CanvasRenderMode.ScreenSpaceOverlay || (renderMode == CanvasRenderMode.ScreenSpaceCamera && WorldCamera is null);

    /// <summary>The camera that turns screen points into this canvas's space: none for an overlay.</summary>
    public Camera? EventCamera => renderMode switch
    {
        CanvasRenderMode.ScreenSpaceOverlay => null,
        CanvasRenderMode.ScreenSpaceCamera => WorldCamera,
        _ => WorldCamera ?? Camera.Main(World),
    };

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } above)
                    root = above;
            }
            return root;
        }
    }

    /// <summary>The canvas's own rectangle (added when asked for and missing; a canvas without one lays nothing out).</summary>
    public UIRect UIRect => GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>The size in canvas units: the screen divided by the scale factor for a screen canvas.</summary>
    public Vector2 Size
    {
        get
        {
            if (!IsScreenSpace || !IsRootCanvas)
                return GetComponent<UIRect>()?.Size ?? Vector2.Zero;
            var screen = World.Screen;
            var factor = ScaleFactor;
            return factor <= 0f ? Vector2.Zero : new Vector2(screen.Width / factor, screen.Height / factor);
        }
    }

    /// <summary>The canvas's area in its own local space, centred on its origin for a screen canvas.</summary>
    public Rect LocalRect
    {
        get
        {
            if (!DrivesItsRect)
                return GetComponent<UIRect>()?.Rect ?? default;
            var size = Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>A screen-space root canvas sizes and places its own rectangle and transform.</summary>
    internal bool DrivesItsRect => IsScreenSpace && IsRootCanvas;

    /// <summary>
    /// The elements to draw, back to front, as of the event system's last refresh (the end of each
    /// frame, or <see cref="UIEventSystem.RefreshDrawLists"/>); each carries its group alpha and clip mask.
    /// </summary>
    public IReadOnlyList<UIGraphic> DrawList => drawList;

    internal List<UIGraphic> DrawListBuffer => drawList;

    /// <summary>Makes room in the draw list for <paramref name="count"/> elements, so a canvas shown for the first time in play allocates nothing.</summary>
    public void ReserveDrawList(int count) => drawList.EnsureCapacity(count);

    /// <summary>
    /// Places a screen canvas for the current screen and camera, and lays its elements out again when
    /// its size changed. The event system runs this every frame; conversions run it before they measure.
    /// </summary>
    public void UpdateLayout()
    {
        if (SceneObject is null || !IsRootCanvas)
            return;
        if (!IsScreenSpace)
        {
            if (!laidOut)
            {
                laidOut = true;
                UIRect.RelayoutChildren(Transform, LocalRect);
            }
            return;
        }

        var size = Size;
        var factor = ScaleFactor;
        Vector3 position;
        Quaternion rotation;
        float scale;
        var camera = WorldCamera;
        if (IsOverlay || camera is null)
        {
            var screen = World.Screen;
            position = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
            rotation = Quaternion.Identity;
            scale = factor;
        }
        else
        {
            var cameraTransform = camera.Transform;
            position = cameraTransform.Position + (cameraTransform.Forward * planeDistance);
            rotation = cameraTransform.Rotation;
            var viewHeight = camera.Orthographic
                ? 2f * camera.OrthographicSize
                : 2f * planeDistance * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
            scale = size.Y <= 0f ? 0f : viewHeight / size.Y;
        }

        if (!driving)
        {
            // Kept so that the object gets its own pose back if the canvas turns into a world canvas.
            driving = true;
            ownPosition = Transform.LocalPosition;
            ownRotation = Transform.LocalRotation;
            ownScale = Transform.LocalScale;
        }
        if (!laidOut || position != appliedPosition || rotation != appliedRotation || scale != appliedScale)
        {
            appliedPosition = position;
            appliedRotation = rotation;
            appliedScale = scale;
            Transform.SetPositionAndRotation(position, rotation);
            Transform.LocalScale = new Vector3(scale);
        }
        if (!laidOut || size != appliedSize)
        {
            laidOut = true;
            appliedSize = size;
            UIRect.RelayoutChildren(Transform, LocalRect);
        }
    }

    private void Release()
    {
        if (!driving || SceneObject is null)
            return;
        driving = false;
        Transform.SetLocalPositionAndRotation(ownPosition, ownRotation);
        Transform.LocalScale = ownScale;
    }

    protected override void OnEnabled()
    {
        World.UI.AddCanvas(this);
        UpdateLayout();
    }

    protected override void OnDisabled() => World.UI.RemoveCanvas(this);
}
