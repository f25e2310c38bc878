using FoldPack.Game.Folding;

namespace FoldPack.Game.Solving;

/// <summary>
/// One garment as the search sees it: its box identity (kind and colour as one number), the
/// garments that must leave the table before it can be folded (a bit set of their numbers), and
/// the taps that finish it from where its script stands, or none when nothing can.
/// </summary>
public readonly record struct SearchGarment(int Identity, ulong CoveredBy, int[]? FoldPath)
{
    /// <summary>More than any identity: kinds times sixteen colours.</summary>
    public const int Identities = 16 * 16;

    /// <summary>Boxes of equal identity match: one number for kind and colour.</summary>
    public static int IdentityOf(ClothesData data) => ((int)data.ClothesType * 16) + (int)data.ColorType;
}
