namespace FoldPack.Engine.Raylib;

/// <summary>How the window is opened and what it records: its size, screenshots, the frame cap, multisampling, shadows, a fixed step, a frame log.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Fold & Pack";

    /// <summary>Stop after this many frames; none runs until the window closes.</summary>
    public long? Frames { get; init; }

    /// <summary>Where to save the last drawn frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Save every this many frames into <see cref="ScreenshotDirectory"/>; 0 saves none.</summary>
    public int ScreenshotEvery { get; init; }

    public string? ScreenshotDirectory { get; init; }

    /// <summary>No vsync and no frame cap.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Four samples per pixel. By default on with a graphics card and off on a software renderer
    /// (Mesa's llvmpipe), where it costs about 4 ms of a 540 × 960 frame and takes the frame past
    /// its budget; <c>--msaa</c> asks for it anyway.
    /// </summary>
    public MsaaMode Msaa { get; init; } = MsaaMode.Auto;

    public bool Shadows { get; init; } = true;

    /// <summary>Seconds the world advances each frame instead of the real time; none follows the clock.</summary>
    public float? FixedStep { get; init; }

    public bool PrintStats { get; init; }

    /// <summary>Where every frame's phases go as CSV when the window closes; none keeps no log.</summary>
    public string? FrameLog { get; init; }

    /// <summary>The game area's width over its height; the window shows it letterboxed.</summary>
    public float DesignAspect { get; init; } = 9f / 16f;
}
