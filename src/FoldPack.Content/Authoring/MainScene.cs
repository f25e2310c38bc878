using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.UI;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The game's one scene, built in code and captured as a template. Creation order matters and is
/// the order of the children: the level-number model first (the asset loader that it reads the
/// tuning record with is made by whoever loads this scene), then the cameras, the UI root with
/// every panel, the feature managers below the registry, the tap input, and last the state machine, which starts
/// the publisher SDK.
/// </summary>
public static partial class MainScene
{
    public const string RootName = "MainScene";

    /// <summary>The orthographic half-height a level starts framed with before its markers say otherwise.</summary>
    private const float DefaultFraming = 8f;

    public static Template Author(PoolTemplates pools, Template flyCoin, int levelCount)
    {
        var world = new World();
        var root = world.CreateObject(RootName);
        root.SetActive(false);

        SceneKit.Node(root, nameof(GlobalModelMgr)).AddComponent<GlobalModelMgr>();
        var cameras = Cameras(root);
        Sun(root);
        UIRoot(root, cameras.UICamera, flyCoin);
        Managers(root, cameras, pools, levelCount);
        SceneKit.Node(root, nameof(PlayerController)).AddComponent<PlayerController>();
        SceneKit.Node(root, nameof(RefusedTapAnswer)).AddComponent<RefusedTapAnswer>();
        SceneKit.Node(root, nameof(GameManager)).AddComponent<GameManager>();

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return template;
    }

    private static SceneCameras Cameras(SceneObject root)
    {
        var main = SceneKit.Node(root, "Main Camera");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = DefaultFraming;
        camera.NearClip = -3f;
        camera.FarClip = 100f;
        camera.BackgroundColor = Palette.Table;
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

        var mainVirtual = VirtualCamera(root, "CM MainCamera", 10);
        var controller = mainVirtual.SceneObject.AddComponent<MainCameraController>();
        controller.mainVirtualCamera = mainVirtual;
        var assistant = VirtualCamera(root, "CM AssistantCamera", 1);
        return new SceneCameras(ui, mainVirtual, assistant);
    }

    /// <summary>A top-down camera at 60 degrees whose framing follows at once (levels change behind the cover).</summary>
    private static VirtualCamera VirtualCamera(SceneObject root, string name, int priority)
    {
        var obj = SceneKit.Node(root, name);
        obj.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Lens.Orthographic = true;
        camera.Lens.OrthographicSize = DefaultFraming;
        camera.Lens.NearClip = -3f;
        camera.Lens.FarClip = 100f;
        camera.Body = new FramingBody { CameraDistance = 20f, XDamping = 0f, YDamping = 0f, ZDamping = 0f };
        return camera;
    }

    /// <summary>Sunlight from behind the player's left shoulder: a garment higher in the pile casts a soft shadow on the ones below.</summary>
    private static void Sun(SceneObject root)
    {
        var sun = SceneKit.Node(root, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.7f;
        light.AmbientColor = new Color(0.42f, 0.40f, 0.44f);
    }

    private sealed record SceneCameras(Camera UICamera, VirtualCamera Main, VirtualCamera Assistant);
}
