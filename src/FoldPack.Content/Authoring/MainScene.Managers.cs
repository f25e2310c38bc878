/*
 * Builds the registry node with FuncManager on it and hangs the other managers below, each on a
 * child node named after its type. The caller supplies the cameras, pool templates and level
 * count, which are written straight into the new components. AudioOf assembles the sound branch
 * from a node it is given, and Progression gets the root as well as the registry, because its
 * arrow marker hangs from the root. A clip kind missing from the sound catalogue stops the build
 * with an exception.
 */
using FoldPack.Content.Sound;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Cameras;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Game.Audio;
using FoldPack.Game.Cameras;
using FoldPack.Game.Core;
using FoldPack.Game.Hints;
using FoldPack.Game.Util;

namespace FoldPack.Content.Authoring;

public static partial class MainScene
{
    private static void Managers(SceneObject root, SceneCameras cameras, PoolTemplates templates, int levelCount)
    {
        var registry = SceneKit.Node(root, nameof(FuncManager));
        registry.AddComponent<FuncManager>();

        var levels = SceneKit.Node(registry, nameof(LevelManager)).AddComponent<LevelManager>();
        levels.useABPackageLoadLevel = true;
        levels.maxLevelCount = levelCount;

        AudioOf(SceneKit.Node(registry, nameof(AudioManager)));

        // The entries are added to a list that CameraManager must already have created; the pools
        // below are assigned as a whole list instead.
        var cameraManager = SceneKit.Node(registry, nameof(CameraManager)).AddComponent<CameraManager>();
        cameraManager.cameraMess.Add(Entry(CameraType.MainCamera, cameras.Main));
        cameraManager.cameraMess.Add(Entry(CameraType.AssistantCamera, cameras.Assistant));

        var pools = SceneKit.Node(registry, nameof(LPoolManager)).AddComponent<LPoolManager>();
        pools.pools =
        [
            new Pool { template = templates.Slot, size = 10, poolType = PoolType.Obj, repeat = true },
            new Pool { template = templates.PackBox, size = 12, poolType = PoolType.Obj, repeat = true },
            new Pool { template = templates.Worker, size = 1, poolType = PoolType.Obj, repeat = true },
            // The folding game shows neither customers nor picked-up money: their copies are made when first asked for.
            new Pool { template = templates.Customer, size = 0, poolType = PoolType.Obj, repeat = true },
            new Pool { template = templates.Money, size = 0, poolType = PoolType.ScreenUI, repeat = true },
        ];

        Progression(root, registry);
        SceneKit.Node(registry, nameof(DebugManager)).AddComponent<DebugManager>();
        SceneKit.Node(registry, nameof(LevelAdvisor)).AddComponent<LevelAdvisor>();
        SceneKit.Node(registry, nameof(VibratorManager)).AddComponent<VibratorManager>();
    }

    /// <summary>The audio manager on <paramref name="audio"/>, with its two sources and every sound of the catalogue.</summary>
    internal static void AudioOf(SceneObject audio)
    {
        // The clip lists are filled first and AudioManager is added last, when the resource and
        // both source nodes already exist.
        Sounds(audio.AddComponent<AudioResource>());
        // The inner call makes the holder node, the outer one its child, and the source sits on
        // that child.
        SceneKit.Node(SceneKit.Node(audio, NameCode.ObjBgmAudioSource), "Bgm").AddComponent<AudioSource>();
        SceneKit.Node(SceneKit.Node(audio, NameCode.ObjEffectAudioSource), "Effect").AddComponent<AudioSource>();
        audio.AddComponent<AudioManager>();
    }

    /// <summary>
    /// Every clip kind names its sound of the catalogue. The clips here only carry the names the
    /// captured scene refers to; the sounds themselves are packed beside the scene.
    /// </summary>
    private static void Sounds(AudioResource resources)
    {
        foreach (var type in Enum.GetValues<AudioClipType>())
        {
            var name = type.ToString();
            // Names are matched by the enum member's exact spelling, so adding or renaming a kind
            // needs the same change in the catalogue.
            if (!SoundCatalogue.Names.Contains(name))
                throw new InvalidOperationException($"the sound catalogue has no sound for {name}");
            // Only the kind spelled like MusicName goes to the music list; the others go to the
            // effect list.
            var sound = new SoundResource { AudioClipType = type, AudioClip = AudioClip.Silent(name, 0f) };
            (name == SoundCatalogue.MusicName ? resources.bgmSoundRes : resources.audioClipRes).Add(sound);
        }
    }

    private static CameraMessage Entry(CameraType role, VirtualCamera camera) => new(role, camera)
    {
        blendDefinitionstyle = BlendStyle.EaseInOut,
    };
}
