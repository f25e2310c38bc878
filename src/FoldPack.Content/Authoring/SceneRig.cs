using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;

namespace FoldPack.Content.Authoring;

/// <summary>What every authored scene stands on: the main and UI cameras, the virtual cameras that
/// frame the view from above, and the root canvas drawn by the UI camera.</summary>
internal static class SceneRig
{
    /// <summary>The tagged main camera, orthographic, with its brain, and the UI camera drawn over it; returns the UI camera.</summary>
    public static Camera Cameras(SceneObject root, float halfHeight, Color background)
    {
        var main = SceneKit.Node(root, "Main Camera");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.NearClip = -3f;
        camera.FarClip = 100f;
        camera.BackgroundColor = background;
        camera.CullingMask = ~(1 << NameCode.LayerUI);
        main.AddComponent<CameraBrain>().DefaultBlend = new CameraBlend(BlendStyle.EaseInOut, 0.5f);

        var uiObject = SceneKit.Node(root, "UICamera", new Vector3(0f, 0f, -500f));
        uiObject.Layer = NameCode.LayerUI;
        var ui = uiObject.AddComponent<Camera>();
        ui.Orthographic = true;
        ui.OrthographicSize = 10f;
        ui.NearClip = 0.3f;
        ui.FarClip = 1000f;
        ui.Depth = 1f;
        ui.CullingMask = 1 << NameCode.LayerUI;
        ui.ClearsScreen = false;
        uiObject.AddComponent<UICameraController>();
        return ui;
    }

    /// <summary>A top-down orthographic virtual camera at 60 degrees whose framing follows at once.</summary>
    public static VirtualCamera VirtualCamera(SceneObject root, string name, int priority, float halfHeight, float cameraDistance)
    {
        var obj = SceneKit.Node(root, name);
        obj.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Lens.Orthographic = true;
        camera.Lens.OrthographicSize = halfHeight;
        camera.Lens.NearClip = -3f;
        camera.Lens.FarClip = 100f;
        camera.Body = new FramingBody { CameraDistance = cameraDistance, XDamping = 0f, YDamping = 0f, ZDamping = 0f };
        return camera;
    }

    /// <summary>Sunlight from behind the player's left shoulder: what stands higher casts a soft shadow on what lies below.</summary>
    public static void Sun(SceneObject root)
    {
        var sun = SceneKit.Node(root, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.7f;
        light.AmbientColor = new Color(0.42f, 0.40f, 0.44f);
    }

    /// <summary>The root canvas "UIRoot" on the UI layer, drawn by <paramref name="uiCamera"/> and scaled from the portrait reference size.</summary>
    public static SceneObject UIRoot(SceneObject root, Camera uiCamera)
    {
        var canvasObject = SceneKit.Node(root, "UIRoot");
        canvasObject.Layer = NameCode.LayerUI;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = uiCamera;
        canvas.PlaneDistance = 100f;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<UIRect>();
        return canvasObject;
    }
}
