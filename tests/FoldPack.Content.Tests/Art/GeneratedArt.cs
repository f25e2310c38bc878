/*
 * Paints the catalogue on first use, keeps the one list for later tests, and finds images by name
 * and bytes by pixel.
 */
using FoldPack.Content.Art;

namespace FoldPack.Content.Tests.Art;

/// <summary>The catalogue, painted once for all the tests that look at it.</summary>
internal static class GeneratedArt
{
    /// <summary>
    /// Lazy's default mode lets one thread paint while test classes running in parallel wait for
    /// the same list.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ArtImage>> Images = new(ArtCatalogue.All);

    public static IReadOnlyList<ArtImage> All => Images.Value;

    /// <summary>
    /// Single throws on a missing or a repeated name, so a lookup also demands that names are
    /// unique.
    /// </summary>
    public static ArtImage Named(string name) => All.Single(image => image.Name == name);

    public static TheoryData<string> Names(Func<ArtImage, bool> which) => [.. All.Where(which).Select(image => image.Name)];

    public static byte Alpha(this ArtImage image, int x, int y) => image.Rgba[(((y * image.Width) + x) * 4) + 3];

    public static int Channel(this ArtImage image, int x, int y, int channel) => image.Rgba[(((y * image.Width) + x) * 4) + channel];
}
