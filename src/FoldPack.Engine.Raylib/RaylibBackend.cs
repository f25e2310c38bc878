using System.Diagnostics;
using System.Numerics;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib.Drawing;
using FoldPack.Engine.Raylib.Sound;
using FoldPack.Engine.Raylib.Text;
using FoldPack.Engine.Raylib.Timing;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace FoldPack.Engine.Raylib;

/// <summary>
/// The desktop window: the only code that calls raylib. It opens a resizable window, keeps the
/// game area at the design aspect letterboxed inside it (that area is <see cref="World.Screen"/>,
/// and the pointer is mapped into it), feeds mouse, touch and keys into the world's input, draws
/// what the world's models say, plays sound through the machine's device (or none), and saves
/// screenshots when asked. F11 switches full screen; Escape leaves it. Use it with a <see cref="FrameLoop"/>:
/// <code>
/// using var window = RaylibBackend.Open(world, new WindowOptions { Frames = 600 }, fontArchive, fontAsset);
/// var loop = window.CreateLoop();
/// loop.Run(window.Options.Frames ?? long.MaxValue);
/// </code>
/// Everything it drew and loaded goes with <see cref="Dispose"/>, which closes the window.
/// </summary>
public sealed partial class RaylibBackend : IFrameBackend, IDisposable
{
    /// <summary>Seconds before a frame is due that the wait stops sleeping and spins.</summary>
    private const double SpinBeforeDeadline = 0.002;

    private readonly World world;
    private readonly SceneRenderer renderer;
    private readonly Screenshots screenshots;
    private readonly IAudioDevice audio;
    private double frameStart;
    private bool disposed;
    private bool drawnBefore;

    private RaylibBackend(World world, WindowOptions options, FontFile font, (Font Font, Image Atlas) glyphs)
    {
        this.world = world;
        Options = options;
        Textures = new TextureCache(world.Log);
        Font = FontAtlas.Load(world.Log, font, glyphs);
        world.UI.TextMeasurer = Font;
        renderer = new SceneRenderer(Textures, Font, world.Log, options.Shadows);
        screenshots = new Screenshots(options);
        FrameLog = options.FrameLog is { } log ? new FrameLog(log) : null;
        audio = RaylibAudioDevice.Open(world.Log);
        AudioSystem.Of(world).Device = audio;
        UpdateScreen();
        frameStart = Now;
    }

    public WindowOptions Options { get; }

    /// <summary>What OpenGL calls the renderer that draws the window ("" when it cannot be asked).</summary>
    public string Renderer { get; private init; } = "";

    /// <summary>The textures sprites name; give it the content's resolver (or add textures by name).</summary>
    public TextureCache Textures { get; }

    /// <summary>The font text is drawn and measured with (also the world's text measurer).</summary>
    public FontAtlas Font { get; }

    /// <summary>The game area inside the window, as of the last frame.</summary>
    public Letterbox Area { get; private set; }

    public double Now => Rl.GetTime();

    public bool CloseRequested => Rl.WindowShouldClose();

    public bool IsPaused => Rl.IsWindowMinimized();

    /// <summary>
    /// Opens the window for <paramref name="world"/> and sets the world's screen, text measurer and
    /// sound device; the font is the asset <paramref name="fontAsset"/> of the archive <paramref name="fontArchive"/>.
    /// </summary>
    public static RaylibBackend Open(World world, WindowOptions options, string fontArchive, string fontAsset)
    {
        // The font's archive is read, and its glyphs drawn (some milliseconds of the processor), while the window opens.
        var font = Task.Run(() => FontFile.Read(fontArchive, fontAsset));
        var glyphs = font.ContinueWith(static read => FontAtlas.Rasterise(read.Result), TaskScheduler.Default);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib only ever adds configuration flags, and multisampling is fixed when the window is
        // made: so the window is first made hidden without it, and made again with it when the
        // renderer turns out to be a graphics card.
        OpenWindow(options, options.Msaa == MsaaMode.On);
        var renderer = GraphicsInfo.Renderer();
        if (options.Msaa == MsaaMode.Auto)
        {
            if (GraphicsInfo.IsSoftware(renderer))
            {
                world.Log.Info($"{renderer} draws on the processor: multisampling is off (--msaa turns it on)");
            }
            else
            {
                Rl.CloseWindow();
                OpenWindow(options, msaa: true);
            }
        }
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        try
        {
            return new RaylibBackend(world, options, font.GetAwaiter().GetResult(), glyphs.GetAwaiter().GetResult()) { Renderer = renderer };
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
    }

    /// <summary>
    /// Queues every picture the scene's images and screen transitions name, the hidden ones too,
    /// to be made ready a frame at a time: call it when new objects came in, say after a level load.
    /// </summary>
    public void PrepareTextures(World target)
    {
        var images = new List<UIImage>();
        var transitions = new List<ScreenTransition>();
        foreach (var root in target.Roots)
        {
            root.SceneObject.GetComponentsInChildren(images, includeInactive: true);
            root.SceneObject.GetComponentsInChildren(transitions, includeInactive: true);
        }
        Textures.PrepareLater(images.Select(i => i.Sprite?.Texture ?? "").Concat(transitions.Select(t => t.Sprite?.Texture ?? "")).Distinct());
    }

    /// <summary>Gives the window the icon in <paramref name="png"/>; false, with the window's icon unchanged, when it is not a picture.</summary>
    public bool SetIcon(ReadOnlyMemory<byte> png)
    {
        var image = Rl.LoadImageFromMemory(".png", png.ToArray());
        if (!Rl.IsImageValid(image))
            return false;
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
        return true;
    }

    /// <summary>A frame loop over this window, stepping by <see cref="WindowOptions.FixedStep"/> when one was given.</summary>
    public FrameLoop CreateLoop() => new(world, this) { FixedStep = Options.FixedStep };

    public void PollInput(World target)
    {
        BeginFrameTiming();
        // F11 switches full screen; Escape only leaves it, so it never closes the game by accident.
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (Rl.IsKeyPressed(KeyboardKey.Escape) && Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)))
            Rl.ToggleBorderlessWindowed();
        UpdateScreen();
        ReadPointers(target);
        ReadKeys(target);
        (audio as RaylibAudioDevice)?.Update();
        inputEnd = Stopwatch.GetTimestamp();
    }

    public void Draw(World target)
    {
        drawBegin = Stopwatch.GetTimestamp();
        Font.BeginFrame();
        Rl.BeginDrawing();
        renderer.Draw(target, Area);
        Rlgl.DrawRenderBatchActive();
        screenshots.Capture();
        if (!drawnBefore)
        {
            // What the first frame did not show waits until it has been shown.
            drawnBefore = true;
            PrepareTextures(target);
        }
        else
        {
            Textures.PrepareNext();
        }
        sceneEnd = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        presentEnd = Stopwatch.GetTimestamp();
        drawnThisFrame = true;
    }

    /// <summary>
    /// Holds the frame to the world's target rate unless uncapped; while minimised, sleeps and
    /// keeps reading events. The thread sleeps until <see cref="SpinBeforeDeadline"/> before the
    /// frame is due and spins the rest: on a busy machine a sleeping thread can wake milliseconds
    /// late, and each such frame shows that much late.
    /// </summary>
    public void EndFrame(World target)
    {
        waitBegin = Stopwatch.GetTimestamp();
        if (IsPaused)
        {
            Rl.WaitTime(0.05);
            Rl.PollInputEvents();
            frameStart = Now;
            return;
        }
        var rate = target.Clock.TargetFrameRate;
        if (!Options.Uncapped && rate > 0)
        {
            var due = frameStart + (1.0 / rate);
            var sleep = due - SpinBeforeDeadline - Now;
            if (sleep > 0)
                Rl.WaitTime(sleep);
            while (Now < due)
                Thread.SpinWait(20);
        }
        frameStart = Now;
        EndFrameTiming();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        FrameLog?.Write();
        if (audio is RaylibAudioDevice device)
        {
            AudioSystem.Of(world).Device = new SilentAudioDevice();
            device.Dispose();
        }
        renderer.Dispose();
        Textures.Dispose();
        Font.Dispose();
        Rl.CloseWindow();
    }

    private static void OpenWindow(WindowOptions options, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (msaa)
            flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped)
            flags |= ConfigFlags.VSyncHint;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Rl.SetWindowMinSize(180, 320);
        Rl.SetExitKey(KeyboardKey.Null);
    }

    private void UpdateScreen()
    {
        Area = Letterbox.Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight(), Options.DesignAspect);
        var screen = new ScreenInfo(Area.Width, Area.Height);
        if (world.Screen != screen)
            world.Screen = screen;
    }

    private Vector2 PointerScreenPoint(Vector2 windowPoint) => Area.ToScreenPoint(windowPoint);
}
