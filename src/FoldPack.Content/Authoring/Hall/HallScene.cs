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
    /// <summary>The floor spans x −4.4 to 4.4 and z −16 to 13: the character starts near the front, the customers queue at the back.</summary>
    private static readonly Vector2 FloorMin = new(-4.4f, -16f);

    private static readonly Vector2 FloorMax = new(4.4f, 13f);

    /// <summary>Where the character stands at the start.</summary>
    private static readonly Vector3 PlayerStart = new(0f, 0f, -12f);

    private const float ViewHalfHeight = 8.5f;

    /// <summary>The camera looks this far ahead of the character, so more of the hall before it shows.</summary>
    private const float LookAhead = 3f;

    /// <summary>How far along the floor the view reaches either side of the point it follows: its half-height over the sine of its 60 degree tilt.</summary>
    private const float ViewHalfDepth = ViewHalfHeight / 0.866f;

    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author(PoolTemplates pools)
    {
        var props = new HallProps();
        var world = new World();
        var root = world.CreateObject(NameCode.ABR_HallScene);
        root.SetActive(false);

        SceneKit.Node(root, nameof(GlobalModelMgr)).AddComponent<GlobalModelMgr>();
        var cameras = Cameras(root);
        SceneRig.Sun(root);
        var screen = UIRoot(root, cameras.UICamera);
        var registry = Managers(root, cameras, pools);
        Floor(root, props);
        var (player, playerAssets) = Player(root);
        var rig = SceneKit.Node(root, "CameraRig", PlayerStart).AddComponent<HallCameraRig>();
        rig.target = player.Transform;
        rig.ahead = LookAhead;
        rig.minZ = FloorMin.Y + ViewHalfDepth;
        // At the far end the view may show the back wall's top too.
        rig.maxZ = FloorMax.Y - ViewHalfDepth + 1.5f;
        cameras.Main.Follow = rig.Transform;
        var shop = Shop(root, props, pools, screen);
        Steps(root, registry, props, shop, player, screen);

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return (template, [.. props.Assets(NameCode.ABP_HallScene), .. playerAssets]);
    }

    private static void Floor(SceneObject root, HallProps props)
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
    }

    /// <summary>The walking character in green and a yellow cap, tagged "Player", with a collider that meets the hall's triggers; it faces the camera at the start.</summary>
    private static (SceneObject Player, IReadOnlyList<AuthoredAsset> Assets) Player(SceneObject root)
    {
        var colours = new WorkerTemplate.FigureColours("#3E8ED0", "#5CCB63", "#F6C7A1", "#4A3A3C", "#FFC93C");
        var (template, assets) = WorkerTemplate.Character(NameCode.Player, colours, "HallPlayer", withMeshes: false, tunic: false, player =>
        {
            player.Tag = NameCode.Player;
            player.AddComponent<HallWalker>();
            var body = player.AddComponent<BoxCollider>();
            body.Size = new Vector3(0.8f, 2f, 0.8f);
            body.Center = new Vector3(0f, 1f, 0f);
        });
        var obj = Templates.Instantiate(template, root.World, root.Transform);
        obj.Transform.LocalPosition = PlayerStart;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return (obj, assets);
    }

    private static HallCameras Cameras(SceneObject root)
    {
        var ui = SceneRig.Cameras(root, ViewHalfHeight, Palette.Cover);

        // The main camera keeps the character in view, a little behind; the tour's comes close to what has opened.
        var overview = VirtualCamera(root, "CM MainCamera", 10, ViewHalfHeight);
        overview.Body = new FramingBody { CameraDistance = 30f, XDamping = 0.5f, YDamping = 0.5f, ZDamping = 0.5f };
        var tour = VirtualCamera(root, "CM AssistantCamera", 1, 6f);
        return new HallCameras(ui, overview, tour);
    }

    private static VirtualCamera VirtualCamera(SceneObject root, string name, int priority, float halfHeight) =>
        SceneRig.VirtualCamera(root, name, priority, halfHeight, cameraDistance: 30f);

    private static SceneObject Managers(SceneObject root, HallCameras cameras, PoolTemplates templates)
    {
        var registry = SceneKit.Node(root, nameof(FuncManager));
        registry.AddComponent<FuncManager>();
        var audio = SceneKit.Node(registry, nameof(AudioManager));
        MainScene.AudioOf(audio);
        var cameraManager = SceneKit.Node(registry, nameof(CameraManager)).AddComponent<CameraManager>();
        cameraManager.cameraMess.Add(new CameraMessage(CameraType.MainCamera, cameras.Main) { blendDefinitionstyle = BlendStyle.EaseInOut });
        cameraManager.cameraMess.Add(new CameraMessage(CameraType.AssistantCamera, cameras.Tour) { blendDefinitionstyle = BlendStyle.EaseInOut });
        SceneKit.Node(registry, nameof(VibratorManager)).AddComponent<VibratorManager>();
        var pools = SceneKit.Node(registry, nameof(LPoolManager)).AddComponent<LPoolManager>();
        pools.pools =
        [
            new Pool { template = templates.PackBox, size = 2, poolType = PoolType.Obj, repeat = true },
            new Pool { template = templates.Customer, size = 8, poolType = PoolType.Obj, repeat = true },
        ];
        return registry;
    }

    private sealed record HallCameras(Camera UICamera, VirtualCamera Main, VirtualCamera Tour);
}
