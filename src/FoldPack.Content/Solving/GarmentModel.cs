using FoldPack.Game.Folding;
using FoldPack.Game.Solving;

namespace FoldPack.Content.Solving;

/// <summary>
/// One garment as the prover sees it: its number among the level's garments, its box identity
/// (kind and colour), the garments lying over it at level start (as a bit set of their numbers)
/// and a tap order that folds it.
/// </summary>
internal sealed record GarmentModel(int Index, string Name, ClothesData Data, ulong CoveredBy, GarmentScript Script, int[]? FoldPath)
{
    public int Identity => SearchGarment.IdentityOf(Data);

    /// <summary>The garment as the shared search takes it.</summary>
    public SearchGarment ForSearch() => new(Identity, CoveredBy, FoldPath);
}
