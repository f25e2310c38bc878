using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using Tallowmere;

namespace FoldPack.Game.Core;

/// <summary>
/// Starts the game's scene in a world: the asset loader comes first, as the scene's first object,
/// and the main scene template is loaded through it and made live, so everything the scene
/// creates finds the loader ready.
/// </summary>
public static class MainSceneLoader
{
    public const string SceneMissing = "主场景加载失败";

    /// <summary>The scene's root, or none (with an error line) when the main scene cannot be loaded.</summary>
    public static SceneObject? Load(World world) => Load(world, NameCode.ABP_MainScene, NameCode.ABR_MainScene);

    /// <summary>Another scene of the content, started the same way: the packing hall of the development runs.</summary>
    public static SceneObject? Load(World world, string archive, string asset)
    {
        world.MakeCurrent();
        var loader = world.CreateObject(nameof(AssetBundleLoader)).AddComponent<AssetBundleLoader>();
        var scene = loader.LoadAssetBundle<Template>(archive, asset);
        if (scene is null)
        {
            world.Log.Error(SceneMissing);
            return null;
        }
        return Templates.Instantiate(scene, world);
    }
}
