using FoldPack.Engine.Raylib;

namespace FoldPack.Desktop;

/// <summary>How the game was asked to run, from its command line.</summary>
public sealed record GameOptions
{
    /// <summary>No window and no audio device; the world advances by fixed 1/60 s steps.</summary>
    public bool Headless { get; init; }

    /// <summary>Where progress, events and logs go; the player's data folder when none.</summary>
    public string? DataDir { get; init; }

    /// <summary>Stop after this many frames; run until closed when none.</summary>
    public long? Frames { get; init; }

    /// <summary>The seed of the game's random numbers; a fresh one each run when none.</summary>
    public int? Seed { get; init; }

    /// <summary>The development keys work: C skips a level, D deletes every stored value.</summary>
    public bool Dev { get; init; }

    /// <summary>A panel to open once play begins (development only).</summary>
    public string? ShowPanel { get; init; }

    /// <summary>The game plays itself, through the real taps and panels.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Random taps, presses and drags as a careless player makes them (development only).</summary>
    public bool Monkey { get; init; }

    /// <summary>A file that gets a line for every store write begun and finished (development only).</summary>
    public string? StoreLog { get; init; }

    /// <summary>A file that gets a line whenever play comes to rest, a fold begins or the settings panel opens or closes (development only).</summary>
    public string? PlayLog { get; init; }

    /// <summary>The coin balance set once play begins, to try the paid buttons (development only).</summary>
    public float? Coins { get; init; }

    /// <summary>How the game plays itself: by each level's certificate, or at random.</summary>
    public AutoPlayMode AutoPlayMode { get; init; }

    /// <summary>Stop the run once this many levels have ended, won or lost.</summary>
    public int? PlayLevels { get; init; }

    /// <summary>Start at this level: the stored level number is set before the game loads (development only).</summary>
    public int? Level { get; init; }

    /// <summary>A development scene to run instead of the game (development only): <see cref="DevScenes.Hall"/>.</summary>
    public string? Scene { get; init; }

    /// <summary>Where to write the JSON report of the run on exit.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Where the archives lie; the Content folder next to the binary when none.</summary>
    public string? ContentDir { get; init; }

    /// <summary>The window alone, on a scene made in code.</summary>
    public bool SampleScene { get; init; }

    /// <summary>How the window opens, when there is one.</summary>
    public WindowOptions Window { get; init; } = new();
}
