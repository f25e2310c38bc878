using System.Globalization;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// One layer of a pile written as rows of cells, far row first: each cell is "." (empty), a
/// garment, or two garments side by side joined by "+". A garment is a kind code and a colour
/// code, "T.b" for a blue T-shirt, with "&gt;" after it to lie turned a quarter clockwise and
/// "&lt;" a quarter the other way, and "@dx,dz" after that to sit off its cell's middle. Rows
/// are split by "|". The grid is centred on
/// (<paramref name="OffsetX"/>, <paramref name="OffsetZ"/>) with cells of
/// <paramref name="CellWidth"/> by <paramref name="CellDepth"/>, so a layer with one column and
/// one row fewer than the layer below lies over the corners where its cells meet.
/// </summary>
public sealed record PileLayer(string Rows, float CellWidth, float CellDepth, float OffsetX = 0f, float OffsetZ = 0f)
{
    private static readonly Dictionary<string, ClothesType> Kinds = new(StringComparer.Ordinal)
    {
        ["K"] = ClothesType.Kilt,
        ["S1"] = ClothesType.Socks_1,
        ["S2"] = ClothesType.Socks_2,
        ["Tr"] = ClothesType.Trousers,
        ["T"] = ClothesType.T_Shirt,
        ["N"] = ClothesType.NeckerChief,
        ["Sh"] = ClothesType.Shorts,
        ["D"] = ClothesType.Dress,
    };

    private static readonly Dictionary<char, ColorType> Colours = new()
    {
        ['r'] = ColorType.Red,
        ['g'] = ColorType.Green,
        ['b'] = ColorType.Blue,
        ['y'] = ColorType.Yellow,
        ['p'] = ColorType.Purple,
        ['k'] = ColorType.Pink,
        ['d'] = ColorType.DeepPick,
        ['a'] = ColorType.Gray,
    };

    /// <summary>The garments of this layer, far row first, left to right.</summary>
    public IEnumerable<PileGarment> Garments(int layer)
    {
        var rows = Rows.Split('|', StringSplitOptions.TrimEntries);
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var z = OffsetZ + ((((rows.Length - 1) / 2f) - r) * CellDepth);
            for (var c = 0; c < cells.Length; c++)
            {
                var x = OffsetX + ((c - ((cells.Length - 1) / 2f)) * CellWidth);
                var parts = cells[c].Split('+');
                for (var p = 0; p < parts.Length; p++)
                {
                    if (parts[p] == ".")
                        continue;
                    var share = CellWidth / parts.Length;
                    yield return Garment(parts[p], layer, x - (CellWidth / 2f) + (share * (p + 0.5f)), z);
                }
            }
        }
    }

    private static PileGarment Garment(string code, int layer, float x, float z)
    {
        var at = code.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            var nudge = code[(at + 1)..].Split(',');
            if (nudge.Length != 2 || !float.TryParse(nudge[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx)
                || !float.TryParse(nudge[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dz))
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"layer {layer}: \"{code}\" has no offset dx,dz after @"));
            x += dx;
            z += dz;
            code = code[..at];
        }
        var turn = code.EndsWith('>') ? 90 : code.EndsWith('<') ? 270 : 0;
        var body = turn == 0 ? code : code[..^1];
        var dot = body.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0 || dot != body.Length - 2 || !Kinds.TryGetValue(body[..dot], out var kind) || !Colours.TryGetValue(body[^1], out var colour))
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"layer {layer}: \"{code}\" is not a garment (kind.colour, e.g. T.b)"));
        return new PileGarment(kind, colour, layer, MathF.Round(x, 3), MathF.Round(z, 3), turn);
    }
}
