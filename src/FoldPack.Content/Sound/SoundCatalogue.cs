namespace FoldPack.Content.Sound;

/// <summary>
/// Every sound the game plays, synthesised here so that no recording is needed, named as the
/// game's audio clip types name them.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>The one sound played as looping music; all others are one-shot effects.</summary>
    public const string MusicName = "DefaultBgm";

    private static readonly (string Name, Func<SoundBuffer> Render)[] Sounds =
    [
        (MusicName, BackgroundMusic.Render),
        ("OnClickBtn", ButtonClickSound.Render),
        ("GameFailed", FailMotif.Render),
        ("GameWin", WinJingle.Render),
        ("ClickClothes", ClothTapSound.Render),
        ("FoldCompleted", FoldSwishSound.Render),
        ("RemovePackBox", BoxClearSound.Render),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. Sounds.Select(s => s.Name)];

    /// <summary>Renders every sound and encodes it as a mono 16-bit 44.1 kHz WAV file.</summary>
    public static IReadOnlyList<(string Name, byte[] Wav)> All() =>
        [.. Sounds.Select(s => (s.Name, WavWriter.Encode(s.Render())))];
}
