using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// A garment kind as it is cut and folded: its pieces (numbered 1, 2, ... in this order), its
/// hint lines, the hints shown before the first fold, and its steps, each a list of alternative
/// instructions. Every turn mirrors a piece (or a stack) across an edge of its footprint box, so
/// the pieces are cut with boxes that abut along the fold lines.
/// </summary>
internal sealed record GarmentDesign(ClothesType Kind, PieceDesign[] Pieces, HintDesign[] Hints, string[] StartHints, FoldDesign[][] Steps)
{
    public int NumberOf(string piece)
    {
        var index = Array.FindIndex(Pieces, p => p.Name == piece);
        return index >= 0 ? index + 1 : throw new ArgumentException($"{Kind} has no piece named {piece}", nameof(piece));
    }

    public HintDesign Hint(string name) =>
        Array.Find(Hints, h => h.Name == name) ?? throw new ArgumentException($"{Kind} has no hint line named {name}", nameof(name));
}
