using System.Numerics;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Audio;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using FoldPack.Game.Hall;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Content.Authoring.Hall;

/// <summary>
/// The packing hall, a small scene of its own for development runs: a wooden floor seen from
/// above at 60 degrees, a character tagged "Player" who walks where the floor is tapped, and the
/// hall's fittings. Creation order is the order of the children, as in the game's scene: the
/// tuning model first, then the cameras, the UI root, the feature managers, the hall itself.
/// </summary>
public static partial class HallScene
{
    public const string RootName = NameCode.ABR_HallScene;

    /// <summary>The floor spans x −5.5 to 5.5 and z −9 to 13 (the far end under the customers' queues).</summary>
    public static readonly Vector2 FloorMin = new(-5.5f, -9f);

    public static readonly Vector2 FloorMax = new(5.5f, 13f);

    /// <summary>Where the character stands at the start.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -6f);

    private const float ViewHalfHeight = 11.5f;

    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author()
    {
        var props = new HallProps();
        var world = new World();
        var root = world.CreateObject(RootName);
        root.SetActive(false);

        SceneKit.Node(root, nameof(GlobalModelMgr)).AddComponent<GlobalModelMgr>();
        var centre = SceneKit.Node(root, "HallCentre", new Vector3(0f, 0f, 2f));
        var cameras = Cameras(root, centre.Transform);
        Sun(root);
        UIRoot(root, cameras.UICamera);
        Managers(root, cameras);
        Floor(root, props);
        Player(root, props);

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return (template, [.. props.Assets(NameCode.ABP_HallScene)]);
    }

    private static SceneObject Floor(SceneObject root, HallProps props)
    {
        var size = FloorMax - FloorMin;
        var middle = (FloorMin + FloorMax) / 2f;
        var floor = props.Block(root, "Floor", new Vector3(middle.X, -0.2f, middle.Y), new Vector3(size.X, 0.2f, size.Y), props.Colour("Hall_Floor", "#E8C9A0"));
        floor.Layer = NameCode.LayerGround;
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(size.X, 0.2f, size.Y);
        ground.Center = new Vector3(0f, 0.1f, 0f);
        // Planks across the floor, a shade darker every other one.
        var plank = props.Colour("Hall_Plank", "#DDB98C");
        for (var z = FloorMin.Y + 1f; z < FloorMax.Y; z += 2f)
            props.Block(floor, "Plank", new Vector3(0f, 0.2f, z - middle.Y), new Vector3(size.X, 0.005f, 1f), plank);
        var wall = props.Colour("Hall_Wall", "#F7EBDD");
        props.Block(floor, "WallBack", new Vector3(0f, 0.2f, (size.Y / 2f) + 0.3f), new Vector3(size.X + 1.2f, 1.6f, 0.6f), wall);
        props.Block(floor, "WallLeft", new Vector3((-size.X / 2f) - 0.3f, 0.2f, 0f), new Vector3(0.6f, 0.8f, size.Y), wall);
        props.Block(floor, "WallRight", new Vector3((size.X / 2f) + 0.3f, 0.2f, 0f), new Vector3(0.6f, 0.8f, size.Y), wall);
        return floor;
    }

    /// <summary>The walking character in green, tagged "Player", with a collider that meets the hall's triggers.</summary>
    private static void Player(SceneObject root, HallProps props)
    {
        var player = SceneKit.Node(root, NameCode.Player, PlayerStart);
        player.Tag = NameCode.Player;
        player.AddComponent<HallWalker>();
        var body = player.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.8f, 2f, 0.8f);
        body.Center = new Vector3(0f, 1f, 0f);
    }

    private static HallCameras Cameras(SceneObject root, Transform centre)
    {
        var main = SceneKit.Node(root, "Main Camera");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHalfHeight;
        camera.NearClip = -3f;
        camera.FarClip = 100f;
        camera.BackgroundColor = Palette.Cover;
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

        var overview = VirtualCamera(root, "CM MainCamera", 10, ViewHalfHeight);
        overview.Follow = centre;
        // The tour's camera comes close to what has opened.
        var tour = VirtualCamera(root, "CM AssistantCamera", 1, 6.5f);
        return new HallCameras(ui, overview, tour);
    }

    private static VirtualCamera VirtualCamera(SceneObject root, string name, int priority, float halfHeight)
    {
        var obj = SceneKit.Node(root, name);
        obj.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.Lens.Orthographic = true;
        camera.Lens.OrthographicSize = halfHeight;
        camera.Lens.NearClip = -3f;
        camera.Lens.FarClip = 100f;
        camera.Body = new FramingBody { CameraDistance = 30f, XDamping = 0f, YDamping = 0f, ZDamping = 0f };
        return camera;
    }

    private static void Sun(SceneObject root)
    {
        var sun = SceneKit.Node(root, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.7f;
        light.AmbientColor = new Color(0.42f, 0.40f, 0.44f);
    }

    private static void Managers(SceneObject root, HallCameras cameras)
    {
        var registry = SceneKit.Node(root, nameof(FuncManager));
        registry.AddComponent<FuncManager>();
        var audio = SceneKit.Node(registry, nameof(AudioManager));
        MainScene.AudioOf(audio);
        var cameraManager = SceneKit.Node(registry, nameof(CameraManager)).AddComponent<CameraManager>();
        cameraManager.cameraMess.Add(new CameraMessage(CameraType.MainCamera, cameras.Main) { blendDefinitionstyle = BlendStyle.EaseInOut });
        cameraManager.cameraMess.Add(new CameraMessage(CameraType.AssistantCamera, cameras.Tour) { blendDefinitionstyle = BlendStyle.EaseInOut });
        SceneKit.Node(registry, nameof(VibratorManager)).AddComponent<VibratorManager>();
    }

    /// <summary>The root canvas: the hall's title along the top and a line of help at the foot.</summary>
    private static void UIRoot(SceneObject root, Camera uiCamera)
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
        canvasObject.AddComponent<UIManager>();
        SceneKit.Headline(canvasObject, "Title", "Packing Hall", 92f, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 130f));
        var help = SceneKit.Headline(canvasObject, "Help", "Tap the floor to walk", 52f, Palette.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 90f));
        help.RaycastTarget = false;
    }

    private sealed record HallCameras(Camera UICamera, VirtualCamera Main, VirtualCamera Tour);
}
