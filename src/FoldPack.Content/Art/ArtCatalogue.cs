using FoldPack.Content.Art.Painters;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Art;

/// <summary>Every image the game draws with, generated in code.</summary>
public static class ArtCatalogue
{
    public static IReadOnlyList<ArtImage> All() =>
        [.. GarmentIcons(), .. ClothPatterns(), .. Surfaces(), .. Interface(), .. Symbols(), .. Effects(), .. Hints(), AppIconArt.Paint()];

    /// <summary>One icon per garment kind, 128x128.</summary>
    public static IEnumerable<ArtImage> GarmentIcons() => Enum.GetValues<ClothesType>().Select(GarmentIconArt.Paint);

    /// <summary>One seamless 128x128 pattern per colour kind.</summary>
    public static IEnumerable<ArtImage> ClothPatterns() => Enum.GetValues<ColorType>().Select(ClothPatternArt.Paint);

    /// <summary>The pack boxes' card and lid and the slots' tile, 128x128.</summary>
    public static IEnumerable<ArtImage> Surfaces() => [.. BoxArt.All(), .. SlotArt.All()];

    public static IEnumerable<ArtImage> Interface() => InterfaceArt.All();

    public static IEnumerable<ArtImage> Symbols() => SymbolArt.All();

    public static IEnumerable<ArtImage> Effects() => EffectArt.All();

    public static IEnumerable<ArtImage> Hints() => HintArt.All();
}
