using FoldPack.Game.Folding;

namespace FoldPack.Content.Solving;

/// <summary>
/// One garment as the search sees it: its number among the level's garments, its box identity
/// (kind and colour), the garments lying over it at level start (as a bit set of their numbers)
/// and a tap order that folds it.
/// </summary>
internal sealed record GarmentModel(int Index, string Name, ClothesData Data, ulong CoveredBy, GarmentScript Script, int[]? FoldPath)
{
    /// <summary>Boxes of equal identity match: one number for kind and colour.</summary>
    public int Identity => ((int)Data.ClothesType * 16) + (int)Data.ColorType;
}
