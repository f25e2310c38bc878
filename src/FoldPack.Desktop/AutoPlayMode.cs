namespace FoldPack.Desktop;

/// <summary>How the built-in player picks its taps.</summary>
public enum AutoPlayMode
{
    /// <summary>The level's certificate from its archive: taps that win it.</summary>
    Certificate,

    /// <summary>A random part that may fold, each move.</summary>
    Random,

    /// <summary>The part the in-game hint shows, asked of the level as it stands each move.</summary>
    Hint,
}
