using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using Tallowmere;

namespace FoldPack.Content.Solving;

/// <summary>
/// The whole game, without a window, started on one level for a first-time player (a fresh
/// store with only the level number in it) and run in the desktop program's fixed 1/60 s frames
/// until that level is in play.
/// </summary>
internal sealed class HeadlessLevel
{
    public const float Frame = 1f / 60f;

    private const int StartFrames = 600;

    private readonly LogCapture log;

    private HeadlessLevel(World world, LevelMessage level, LogCapture log, long frames)
    {
        World = world;
        this.log = log;
        Frames = frames;
        Level = level;
        Garments = [.. level.ClothesMgr!.Clothes];
    }

    public World World { get; }

    public LevelMessage Level { get; }

    /// <summary>The level's garments as it loaded them, in hierarchy order: what a tap's garment number counts.</summary>
    public IReadOnlyList<ClothesBase> Garments { get; }

    public long Frames { get; private set; }

    public int ErrorCount => World.Log.ErrorCount;

    public IEnumerable<string> Errors => log.Messages(LogLevel.Error);

    /// <summary>The level in play, or an exception naming what kept it from play.</summary>
    public static HeadlessLevel Start(GameArchives archives, int level, int seed = 1)
    {
        var world = new World(seed);
        var log = new LogCapture();
        world.Log.AddSink(log);
        world.Store.SetInt(NameCode.PreCurrentParentLevelNum, level);
        AssetBundleLoader.Configure(world, archives.Settings());
        PublisherSdk.Use(world, new DesktopPublisherSdk());
        if (MainSceneLoader.Load(world) is null)
            throw new InvalidOperationException("the main scene did not load: " + string.Join("; ", log.Messages(LogLevel.Error)));
        for (var frame = 0; frame < StartFrames; frame++)
        {
            world.Step(Frame);
            if (GameManager.gameState == GameState.Playing && FuncManager.GetManager<LevelManager>().CurrentLevelMessage is { ClothesMgr: not null, SlotMgr: not null } message)
                return new HeadlessLevel(world, message, log, frame + 1);
        }
        throw new InvalidOperationException($"level {level} did not come into play: " + string.Join("; ", log.Messages(LogLevel.Error)));
    }

    public void Step()
    {
        World.MakeCurrent();
        World.Step(Frame);
        Frames++;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> frames; whether it came to hold.</summary>
    public bool StepUntil(Func<bool> condition, int limit)
    {
        World.MakeCurrent();
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }
}
