using FoldPack.Content.Art;
using FoldPack.Content.Sound;
using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// The content the builder makes in code rather than reads: the drawn images and the synthesised
/// sounds. They depend only on the builder's own code, which the build stamp already covers.
/// </summary>
internal static class GeneratedSources
{
    // Drawing and synthesising take a few seconds and give the same bytes every time: once a process.
    private static readonly Lazy<IReadOnlyList<ContentSource>> Made = new(() => [.. Make()]);

    public static IReadOnlyList<ContentSource> All => Made.Value;

    private static IEnumerable<ContentSource> Make()
    {
        foreach (var image in ArtCatalogue.All())
            yield return new ContentSource($"(drawn) {image.Name}.png", image.Name, ContentLayout.PngKind, ContentLayout.ArtArchive, image.ToPng());
        foreach (var (name, wav) in SoundCatalogue.All())
            yield return new ContentSource($"(synthesised) {name}.wav", name, ContentLayout.WavKind, ContentLayout.SoundArchive, wav);
    }
}
