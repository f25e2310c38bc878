using System.Numerics;
using System.Runtime.InteropServices;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib;
using FoldPack.Engine.Storage;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Hints;
using Tallowmere;

namespace FoldPack.Desktop;

/// <summary>
/// The composition of one run: the world with the player's store, the log sinks (console and a
/// log file in the data folder), the publisher stand-in writing events.jsonl, the main scene, and
/// the frame loop over the given backend. Closing (or disposing) it writes what the store still
/// holds. The log file and the events file never stop the game: one that cannot be written loses
/// its lines, said once on <c>complaints</c> (standard error).
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "game.log";
    public const string EventsFileName = "events.jsonl";
    public const float HeadlessStep = 1f / 60f;

    private readonly GameOptions options;
    private readonly bool windowed;
    private readonly TimeProvider time;
    private readonly DateTimeOffset startedAt;
    private readonly FileDataStore store;
    private readonly FailSafeLogSink fileLog;
    private readonly FailSafeFile<TextWriter> events;
    private readonly StoreWriteLog? storeLog;
    private readonly ErrorLines errorLines = new();
    private readonly ContentDamage contentDamage;
    private readonly ProtectedStore protectedStore;
    private readonly LevelLoadTimes loadTimes = new();
    private readonly SteadyAllocations allocations = new();
    private readonly LevelPlays plays;
    private readonly FrameIntervals intervals = new();
    private readonly DesktopPublisherSdk sdk;
    private readonly FrameLoop loop;
    private readonly ArchivePrefetch prefetch;
    private readonly StartPhases phases;
    private double? startupMs;
    private bool panelShown;
    private bool damageShown;
    private bool coinsSet;
    private int levelsCollected;
    private GameState stateSeen;
    private bool closed;
    private readonly string? header;

    /// <summary>
    /// Builds the run. <paramref name="startedAt"/> is when the process started, for the start-up
    /// time; <paramref name="windowed"/> says whether the backend draws (and so has draw times).
    /// <paramref name="openBackend"/> runs before the scene loads: a window puts its audio device,
    /// text measurer and screen size into the world there, so the scene starts with them.
    /// <paramref name="phases"/> collects when each step of the start was reached.
    /// <paramref name="startedRead"/> is a read of the archives started sooner, used when it reads
    /// the content folder of this run.
    /// </summary>
    public GameSession(GameOptions options, Func<World, IFrameBackend> openBackend, bool windowed, DateTimeOffset startedAt, TimeProvider? time = null, StartPhases? phases = null, TextWriter? complaints = null, ArchivePrefetch? startedRead = null)
    {
        complaints ??= Console.Error;
        this.options = options;
        plays = new LevelPlays(loadTimes);
        this.windowed = windowed;
        this.time = time ?? TimeProvider.System;
        this.startedAt = startedAt;
        this.phases = phases ?? new StartPhases((this.time.GetUtcNow() - startedAt).TotalMilliseconds);
        this.phases.Mark("session");
        var contentFolder = options.ContentDir ?? AssetBundleSettings.DefaultContentFolder;
        prefetch = startedRead?.ContentFolder == contentFolder ? startedRead : ArchivePrefetch.Start(contentFolder, this.phases, NotReadAtStart(options.Scene));
        DataFolder = FoldPack.Engine.Storage.DataFolder.Resolve(options.DataDir);
        LogFolder = FoldPack.Engine.Storage.DataFolder.ResolveLogs(options.DataDir);
        MakeDataFolder(DataFolder);

        var seed = options.Seed ?? Environment.TickCount;
        World = new World(seed);
        this.phases.Mark("world made");
        World.Log.AddSink(new ConsoleLogSink());
        // The header names the renderer, known once the backend is open: lines logged before it wait for it.
        var logPath = Path.Combine(LogFolder, LogFileName);
        fileLog = new FailSafeLogSink(new FailSafeFile<ILogSink>(logPath, () => new FileLogSink(logPath, () => header, this.time), complaints, this.time));
        World.Log.AddSink(fileLog);
        World.Log.AddSink(errorLines);
        storeLog = options.StoreLog is { } storeLogPath ? new StoreWriteLog(storeLogPath) : null;
        store = new FileDataStore(DataFolder, World.Log, storeLog?.Watching(new FileDataStoreOptions()));
        protectedStore = new ProtectedStore(store);
        World.Store = protectedStore;
        if (options.Level is { } level)
        {
            // The header shows the total, so a player started at level N reads "Level N".
            store.SetInt(NameCode.PreCurrentParentLevelNum, level);
            store.SetInt(NameCode.PreTotalLevelNum, level);
        }
        prefetch.ReadAheadLevel(store.GetInt(NameCode.PreCurrentParentLevelNum, 1));
        // The store is sealed the moment damaged content is heard of, before the game can act on it.
        contentDamage = new ContentDamage(contentFolder) { Found = protectedStore.Seal };
        World.Log.AddSink(contentDamage);

        var eventsPath = Path.Combine(LogFolder, EventsFileName);
        events = new FailSafeFile<TextWriter>(eventsPath, () => new RotatingFile(eventsPath), complaints, this.time);
        sdk = new DesktopPublisherSdk();
        sdk.Notified.Add(new PublisherEventLog(events, this.time).Write);
        PublisherSdk.Use(World, sdk);
        DevelopmentKeys.Enabled = options.Dev;
        AssetBundleLoader.Configure(World, AssetBundleSettings.For(contentFolder) with { OpenArchive = prefetch.Open });
        this.phases.Mark("store and logs ready");
        var backend = openBackend(World);
        header = RunHeader(backend, seed);
        this.phases.Mark("backend open");
        if (AudioSystem.Of(World).Device.HasSound)
            prefetch.DecodeSounds();

        Hall = options.Scene == DevScenes.Hall;
        SceneLoaded = (Hall ? MainSceneLoader.Load(World, NameCode.ABP_HallScene, NameCode.ABR_HallScene) : MainSceneLoader.Load(World)) is not null;
        this.phases.Mark("main scene live");
        if (!AudioSystem.Of(World).Device.HasSound)
            LetSoundsGo();
        // Fixed steps run as fast as the machine goes: a run comes out the same only if each answer lands in the frame that asked.
        if (SceneLoaded && !Hall && FuncManager.Instance is not null)
            FuncManager.GetManager<LevelAdvisor>().AnswerInFrame = options.Headless;
        if (SceneLoaded && Hall && options.AutoPlay)
            World.CreateObject(nameof(HallAutoPlayer)).AddComponent<HallAutoPlayer>();
        else if (SceneLoaded && options.AutoPlay)
        {
            var player = World.CreateObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
            player.Mode = options.AutoPlayMode;
            player.SeedChoices(options.Seed ?? 0);
        }
        if (SceneLoaded && options.PlayLog is { } playLog)
        {
            var log = World.CreateObject(nameof(PlayLog)).AddComponent<PlayLog>();
            log.WindowPoint = backend is RaylibBackend window ? p => window.Area.ToWindowPoint(p) : p => new Vector2(p.X, World.Screen.Height - p.Y);
            log.WriteTo(playLog);
        }
        if (SceneLoaded && options.Monkey)
            World.CreateObject(nameof(MonkeyPlayer)).AddComponent<MonkeyPlayer>().Seed = options.Seed ?? World.Random.Range(0, int.MaxValue);
        if (SceneLoaded && !Hall && FuncManager.Instance is not null)
        {
            var levels = FuncManager.GetManager<LevelManager>();
            loadTimes.Watch(levels);
            levels.LoadStarted.Add(() => this.phases.Mark("first level load begins"));
            levels.LoadFinished.Add(() => this.phases.Mark("first level loaded"));
            allocations.Watch(levels);
            levels.LoadFinished.Add(() => ReadLevelsAhead(levels));
        }

        loop = new FrameLoop(World, backend) { FixedStep = options.Headless ? HeadlessStep : null, AfterFrame = AfterFrame };
        Keys = new PlayerKeys(World, loop);
        ShowContentDamage();
    }

    public World World { get; }

    /// <summary>The archives a run of <paramref name="scene"/> (none: the game) does not read ahead: the font's is read by the window itself, and the scene not played is never opened.</summary>
    public static string[] NotReadAtStart(string? scene) => [ContentLayout.FontArchive, scene == DevScenes.Hall ? NameCode.ABP_MainScene : NameCode.ABP_HallScene];

    /// <summary>The keys a desktop player presses, on the game's actions; the window tells it each press.</summary>
    public PlayerKeys Keys { get; }

    public string DataFolder { get; }

    /// <summary>Where game.log and events.jsonl go.</summary>
    public string LogFolder { get; }

    public bool SceneLoaded { get; }

    /// <summary>The run shows the packing hall instead of the game.</summary>
    public bool Hall { get; }

    /// <summary>The run's level loads, timed as they finish.</summary>
    public LevelLoadTimes LevelLoads => loadTimes;

    /// <summary>The content file found damaged or missing, whose notice the player now sees; none while the content is sound.</summary>
    public string? DamagedContent => contentDamage.File;

    /// <summary>Runs frames until the backend closes or the frame limit.</summary>
    public void Run() => loop.Run(options.Frames ?? long.MaxValue);

    /// <summary>Runs <paramref name="count"/> more frames, or fewer if the backend closes first.</summary>
    public void Advance(long count) => loop.Run(loop.Frames + count);

    public RunReport Report()
    {
        World.MakeCurrent();
        var model = GlobalModelMgr.Instance?.GlobalModel;
        var stats = loop.Stats;
        return new RunReport(
            loop.Frames,
            GameManager.gameState.ToString(),
            model?.CurrentParentLevelNum.Value ?? store.GetInt(NameCode.PreCurrentParentLevelNum, 1),
            model?.TotalLevelNum.Value ?? store.GetInt(NameCode.PreTotalLevelNum, 1),
            sdk.Sent.Count(e => e.Event == PublisherEvent.LevelCompleted),
            sdk.Sent.Count(e => e.Event == PublisherEvent.LevelFailed),
            CoinManager.Instance?.Coin ?? store.GetFloat(NameCode.TotalMoney),
            World.Log.ErrorCount,
            [.. errorLines.Lines],
            new RunTimings(
                startupMs,
                phases.Marks,
                LoadTimes.Of(loadTimes.Milliseconds),
                FrameTimes.Of(stats.Update),
                windowed ? FrameTimes.Of(stats.Draw) : null,
                windowed ? FrameTimes.Of(stats.Frame) : null,
                windowed ? FrameTimes.Of(intervals.Summary) : null,
                allocations.MeanBytesPerFrame),
            [.. plays.Ended],
            Hall ? HallReport.Of(World) : null);
    }

    public void Dispose() => Close();

    /// <summary>Writes what the store still holds and closes the files; a report made afterwards counts an error of that last save.</summary>
    public void Close()
    {
        if (closed)
            return;
        closed = true;
        store.Flush();
        store.Dispose();
        storeLog?.Dispose();
        events.Dispose();
        World.Log.RemoveSink(fileLog);
        fileLog.Dispose();
    }

    /// <summary>After a load, the levels that may load next are read ahead: this one again (a restart) and the one after it.</summary>
    private void ReadLevelsAhead(LevelManager levels)
    {
        if (GlobalModelMgr.Instance?.GlobalModel is not { } model || levels.maxLevelCount <= 0)
            return;
        var level = model.CurrentParentLevelNum.Value;
        prefetch.ReadAheadLevel(level);
        prefetch.ReadAheadLevel(level < levels.maxLevelCount ? level + 1 : LevelManager.WrapLevel);
    }

    /// <summary>Puts up the notice of damaged content once the damage is known; true from then on.</summary>
    private bool ShowContentDamage()
    {
        if (contentDamage.File is not { } file)
            return false;
        if (!damageShown)
        {
            damageShown = true;
            World.MakeCurrent();
            ContentDamageNotice.Show(World, file);
        }
        return true;
    }

    /// <summary>
    /// Collects garbage the frame a level ends, as its panel comes up, and the frame the player
    /// repeats a level, as the cover closes over it. Left to itself the collector runs when the
    /// next load and the read-ahead after it have used up its allowance, in or just after the load
    /// frame, and holds the game 15 to 25 ms while it keeps the new level's objects: together with
    /// the load, a frame of 50 ms. Collected here, the allowance is fresh for the load and the
    /// read-ahead, which fit in it.
    /// </summary>
    private void CollectBeforeNextLoad()
    {
        var repeated = GameManager.gameState == GameState.Refresh && stateSeen != GameState.Refresh;
        stateSeen = GameManager.gameState;
        if (plays.Ended.Count == levelsCollected && !repeated)
            return;
        levelsCollected = plays.Ended.Count;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>
    /// A run without a sound device never plays a clip: the scene's clips keep their lengths, so
    /// play goes as it would with sound, but neither they nor the loader hold the sounds' bytes.
    /// </summary>
    private void LetSoundsGo()
    {
        prefetch.LetSoundsGo();
        AssetBundleLoader.Instance?.AssetBundleUnLoad(ContentLayout.SoundArchive, false);
    }

    /// <summary>The first line of a run's log: what ran, where, on what, and with which seed.</summary>
    private string RunHeader(IFrameBackend backend, int seed)
    {
        var renderer = backend is RaylibBackend window ? (window.Renderer.Length > 0 ? window.Renderer : "unknown") : "none (headless)";
        return $"{GameVersion.Line} on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, renderer {renderer}, data {DataFolder}, seed {seed}";
    }

    /// <summary>Makes the data folder; one the disk refuses is the store's to report, which goes on from memory.</summary>
    private static void MakeDataFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (FailSafeFile<ILogSink>.IsDiskFault(error))
        {
            // The store says why it cannot save, and tries again later.
        }
    }

    /// <summary>
    /// Notes the first frame that takes the player's input, the first in play, and then sets the
    /// balance and opens the panel asked for; follows the levels played, and ends the run once as many as asked have ended.
    /// </summary>
    private bool AfterFrame()
    {
        if (ShowContentDamage())
            return true;
        allocations.AfterFrame();
        intervals.Tick();
        if (!Hall)
        {
            plays.AfterFrame(World, loop.Frames);
            CollectBeforeNextLoad();
        }
        var playing = GameManager.gameState == GameState.Playing;
        phases.Mark("first frame");
        if (startupMs is null && playing)
        {
            startupMs = (time.GetUtcNow() - startedAt).TotalMilliseconds;
            phases.Mark("first frame in play");
            // The start has its own figure; frame times count from the first frame in play.
            loop.Stats.Clear();
            intervals.Clear();
        }
        if (!coinsSet && playing && options.Coins is { } coins && CoinManager.Instance is { } money)
        {
            coinsSet = true;
            money.Coin = coins;
        }
        if (!panelShown && playing && options.ShowPanel is { } panel)
        {
            panelShown = true;
            PanelShowcase.Open(panel);
        }
        return options.PlayLevels is not { } count || plays.Ended.Count < count;
    }
}
