using System.Numerics;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

/// <summary>
/// The eight garment kinds. Sizes are written in table units and cut <see cref="Size"/> times
/// larger (a garment is one and a half to four units across);
/// +z is away from the player, the top of the screen. Where a step offers two alternatives (which
/// side folds first), each cancels the next step's instruction that would repeat it.
/// </summary>
internal static partial class GarmentDesigns
{
    public static IReadOnlyList<GarmentDesign> All { get; } =
        [Kilt(), Socks1(), Socks2(), Trousers(), TShirt(), NeckerChief(), Shorts(), Dress()];

    public static GarmentDesign Of(ClothesType kind) => All.First(d => d.Kind == kind);

    /// <summary>How much larger than written every piece and hint line is cut: garments this size fill a portrait screen beside a row of up to seven slots.</summary>
    private const float Size = 1.4f;

    private static PieceDesign Piece(string name, params float[] xz)
    {
        var outline = new Vector2[xz.Length / 2];
        for (var i = 0; i < outline.Length; i++)
            outline[i] = new Vector2(xz[2 * i], xz[(2 * i) + 1]) * Size;
        return new PieceDesign(name, outline);
    }

    /// <summary>The same piece reflected across x = 0, for the other side of a garment.</summary>
    private static PieceDesign Mirrored(string name, PieceDesign piece) =>
        new(name, [.. piece.Outline.Select(static p => p with { X = -p.X })]);

    private static HintDesign Line(string name, float x0, float z0, float x1, float z1) => new(name, new Vector2(x0, z0) * Size, new Vector2(x1, z1) * Size);

    private static FoldDesign Turn(string start, string end, Direction direction) => FoldDesign.Turn(start, end, direction);

    private static FoldDesign Turn(string[] start, string[] end, Direction direction) => FoldDesign.Turn(start, end, direction);
}
