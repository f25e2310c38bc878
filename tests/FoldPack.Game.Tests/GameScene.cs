using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Tests.Audio;
using FoldPack.Game.UI;
using Tallowmere;

namespace FoldPack.Game.Tests;

/// <summary>
/// The game's main scene loaded from the built archives, as the desktop program loads it, with
/// a recording sound card, a log capture and the publisher stand-in.
/// </summary>
internal sealed class GameScene
{
    public const float Frame = 1f / 60f;

    private GameScene(World world, DesktopPublisherSdk sdk, RecordingAudioDevice device, LogCapture log)
    {
        World = world;
        Sdk = sdk;
        Device = device;
        Log = log;
    }

    public World World { get; }

    public DesktopPublisherSdk Sdk { get; }

    public RecordingAudioDevice Device { get; }

    public LogCapture Log { get; }

    public GameManager Game => GameManager.Instance!;

    public UIManager UI => UIManager.Instance!;

    public LevelManager Levels => FuncManager.GetManager<LevelManager>();

    public IGlobalModel Model => GlobalModelMgr.Instance!.GlobalModel!;

    public LevelMessage Level => Levels.CurrentLevelMessage!;

    public IEnumerable<string> EventNames => Sdk.Sent.Select(e => e.Event);

    /// <summary>
    /// Loads the scene; with <paramref name="play"/> it runs until the publisher is ready and the
    /// first level is in play. <paramref name="prepare"/> runs on the world before the scene loads.
    /// </summary>
    public static GameScene Start(GameContent content, bool play = true, int seed = 1, Action<World>? prepare = null)
    {
        var world = GameWorlds.Create(seed);
        var log = new LogCapture();
        world.Log.AddSink(log);
        var device = new RecordingAudioDevice();
        AudioSystem.Of(world).Device = device;
        AssetBundleLoader.Configure(world, AssetBundleSettings.For(content.Folder));
        var sdk = new DesktopPublisherSdk();
        PublisherSdk.Use(world, sdk);
        prepare?.Invoke(world);

        _ = MainSceneLoader.Load(world) ?? throw new InvalidOperationException("the main scene did not load: " + string.Join("; ", log.Messages(LogLevel.Error)));

        var scene = new GameScene(world, sdk, device, log);
        if (play)
            world.Run(2, Frame);
        return scene;
    }

    /// <summary>The effects played so far, by name.</summary>
    public IEnumerable<string> Sounds => Device.Played.Select(p => p.Clip);

    public void Run(float seconds) => World.RunSeconds(seconds, Frame);

    public void Frames(int count) => World.Run(count, Frame);

    /// <summary>Level templates that replace the archives: the level manager takes them from its list from now on.</summary>
    public void UseLevels(params Template[] levels)
    {
        var manager = Levels;
        manager.useABPackageLoadLevel = false;
        manager.levelList = [.. levels];
        manager.maxLevelCount = levels.Length;
    }

    /// <summary>A finger pressed on the middle of a UI element in one frame and lifted in the next.</summary>
    public void Tap(Component element)
    {
        var point = element.GetComponent<UIRect>()!.GetScreenRect().Center;
        World.Input.PointerDown(point);
        Frames(1);
        World.Input.PointerUp(point);
        Frames(1);
    }

    /// <summary>Runs frame by frame until <paramref name="condition"/> holds; the seconds it took.</summary>
    public float RunUntil(Func<bool> condition, float limit = 10f)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > limit)
                throw new TimeoutException($"nothing happened in {limit} s");
            Frames(1);
            elapsed += Frame;
        }
        return elapsed;
    }

    public T Panel<T>()
        where T : BaseUIManager => UI.GetPanel<T>();
}
