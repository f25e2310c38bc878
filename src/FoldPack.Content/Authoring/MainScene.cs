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
        SceneRig.Sun(root);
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
        var ui = SceneRig.Cameras(root, DefaultFraming, Palette.Table);

        var mainVirtual = VirtualCamera(root, "CM MainCamera", 10);
        var controller = mainVirtual.SceneObject.AddComponent<MainCameraController>();
        controller.mainVirtualCamera = mainVirtual;
        var assistant = VirtualCamera(root, "CM AssistantCamera", 1);
        return new SceneCameras(ui, mainVirtual, assistant);
    }

    /// <summary>A top-down camera whose framing follows at once (levels change behind the cover).</summary>
    private static VirtualCamera VirtualCamera(SceneObject root, string name, int priority) =>
        SceneRig.VirtualCamera(root, name, priority, DefaultFraming, cameraDistance: 20f);

    private sealed record SceneCameras(Camera UICamera, VirtualCamera Main, VirtualCamera Assistant);
}
