using System.Diagnostics;
using System.Numerics;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Host;
using FoldPack.Engine.Raylib.Drawing;
using FoldPack.Engine.Raylib.Platform;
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
/// and the pointer is mapped into it), feeds every press and release of the mouse, touch and keys
/// into the world's input as it comes (and tells <see cref="KeyPressed"/> of each key), draws what
/// the world's models say, plays sound through the machine's device (or none), and saves
/// screenshots when asked. F11 switches full screen; Escape leaves it. Without a display to open
/// it on, or a window larger than the screen, it says so rather than let raylib crash. Use it with a <see cref="FrameLoop"/>:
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

    /// <summary>Seconds between two readings of the window's events while a frame waits.</summary>
    private const double PollEvery = 0.001;

    private readonly World world;
    private readonly SceneRenderer renderer;
    private readonly Screenshots screenshots;
    private readonly IAudioDevice audio;
    private double frameStart;
    private bool shown;
    private bool disposed;
    private bool drawnBefore;

    private RaylibBackend(World world, WindowOptions options, FontFile font, (Font Font, Image Atlas, GlyphOutlines? Outlines) glyphs, RaylibAudioDevice? sound)
    {
        this.world = world;
        Options = options;
        Textures = new TextureCache(world.Log);
        Font = FontAtlas.Load(world.Log, font, glyphs);
        world.UI.TextMeasurer = Font;
        renderer = new SceneRenderer(Textures, Font, world.Log, options.Shadows);
        screenshots = new Screenshots(options);
        listening = WindowEvents.Listen(edges);
        if (!listening)
            world.Log.Info("the window's input events cannot be heard one by one here: presses are read once a frame");
        FrameLog = options.FrameLog is { } log ? new FrameLog(log) : null;
        audio = RaylibAudioDevice.OrSilent(sound, world.Log);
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
    /// Throws <see cref="WindowUnavailableException"/> when no window can be had.
    /// </summary>
    public static RaylibBackend Open(World world, WindowOptions options, string fontArchive, string fontAsset)
    {
        var screen = X11Display.ScreenSize(out var asked);
        if (asked && screen is null)
            throw new WindowUnavailableException(DisplayProblem());
        if (screen is { } size)
            options = FitScreen(world, options, size.Width, size.Height);
        NativeHeap.KeepLargeBlocksMapped();
        // The font's archive is read, and its glyphs drawn (some milliseconds of the processor), while the window opens.
        var font = Task.Run(() => FontFile.Read(fontArchive, fontAsset));
        var glyphs = font.ContinueWith(static read => FontAtlas.Rasterise(read.Result), TaskScheduler.Default);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device opens on a worker while the window opens: finding the machine's sound
        // server, or that there is none, takes milliseconds of its own.
        var sound = Task.Run(RaylibAudioDevice.TryOpen);
        string renderer;
        try
        {
            // Raylib only ever adds configuration flags, and multisampling is fixed when the window
            // is made: so the window is first made hidden without it, and made again with it when
            // the renderer turns out to be a graphics card.
            OpenWindow(options, options.Msaa == MsaaMode.On);
            renderer = GraphicsInfo.Renderer();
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
        }
        catch
        {
            sound.GetAwaiter().GetResult()?.Dispose();
            throw;
        }
        try
        {
            return new RaylibBackend(world, options, font.GetAwaiter().GetResult(), glyphs.GetAwaiter().GetResult(), sound.GetAwaiter().GetResult()) { Renderer = renderer };
        }
        catch
        {
            sound.GetAwaiter().GetResult()?.Dispose();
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

    /// <summary>Why no window can open here, or none when one can (off Linux this is not known before trying).</summary>
    public static string? WindowProblem() => X11Display.ScreenSize(out var asked) is null && asked ? DisplayProblem() : null;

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
        PollEvents();
        edges.Frame++;
        UpdateScreen();
        ReadEdges(target);
        ReadPointers(target);
        (audio as RaylibAudioDevice)?.Update();
        inputEnd = Stopwatch.GetTimestamp();
    }

    public void Draw(World target)
    {
        drawBegin = Stopwatch.GetTimestamp();
        Font.BeginFrame();
        if (!shown)
            Show(target);
        NotePressesShown(target);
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
            PollEvents();
            frameStart = Now;
            return;
        }
        var rate = target.Clock.TargetFrameRate;
        if (!Options.Uncapped && rate > 0)
        {
            var due = frameStart + (1.0 / rate);
            var polled = Now;
            for (var now = polled; now < due; now = Now)
            {
                // The window's events are read all through the wait, so each arrives in the frame it falls in.
                if (now - polled >= PollEvery)
                {
                    PollEvents();
                    polled = now;
                }
                var sleep = Math.Min(PollEvery, due - SpinBeforeDeadline - now);
                if (sleep > 0)
                    Rl.WaitTime(sleep);
                else
                    Thread.SpinWait(20);
            }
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
        WindowEvents.Stop();
        renderer.Dispose();
        Textures.Dispose();
        Font.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>
    /// The window stays hidden until the game has its scene to draw: shown at once, it would be
    /// black while the scene loads. It comes up in the background colour of the game's camera,
    /// painted by the X server as it shows the window and then presented as a frame, and the first
    /// frame of the game, which may send much to the graphics card, follows.
    /// </summary>
    private void Show(World target)
    {
        shown = true;
        var background = ColorBytes.ToRaylib(Rendering.Camera.Main(target)?.BackgroundColor ?? Mathematics.Color.Black);
        X11Display.SetBackground(background.R, background.G, background.B);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        Rl.BeginDrawing();
        Rl.ClearBackground(background);
        Rl.EndDrawing();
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
            throw new WindowUnavailableException("the display did not open a window");
        Rl.SetWindowMinSize(180, 320);
        Rl.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// A window larger than the screen it opens on is made as large as the screen: the X server
    /// cannot make one of any size, and the game is letterboxed in whatever size it gets.
    /// </summary>
    private static WindowOptions FitScreen(World world, WindowOptions options, int screenWidth, int screenHeight)
    {
        if (options.Width <= screenWidth && options.Height <= screenHeight)
            return options;
        var fitted = options with { Width = Math.Min(options.Width, screenWidth), Height = Math.Min(options.Height, screenHeight) };
        world.Log.Warning($"a window of {options.Width} x {options.Height} does not fit the screen of {screenWidth} x {screenHeight}: it opens at {fitted.Width} x {fitted.Height}");
        return fitted;
    }

    private static string DisplayProblem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display) ? "no display to open a window on (DISPLAY is not set)" : $"no display to open a window on (no X server answers at DISPLAY={display})";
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
