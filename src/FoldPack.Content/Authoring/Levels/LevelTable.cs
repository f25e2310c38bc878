namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// The authored levels after the tutorial, the source of the level templates (written by
/// tools/level-maker.cs and checked in). Kinds: K kilt, S1 sock, S2 pair of socks, Tr trousers,
/// T T-shirt, N neckerchief, Sh shorts, D dress; colours: r red, g green, b blue, y yellow,
/// p purple, k pink, d deep pink, a grey. Layers go bottom first; see <see cref="PileLayer"/>.
/// New kinds come a level or two apart; every fifth level is a hard one and the next a breather.
/// </summary>
public static class LevelTable
{
    /// <summary>How far a fanned garment lies over the lower edge of the one behind it.</summary>
    private const float Overlap = 0.42f;

    /// <summary>The least gap between two garments side by side in one layer.</summary>
    private const float ColumnGap = 0.09f;

    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        // The T-shirt joins the tutorial's kilt and sock: a triple of socks on top, two kinds under it.
        Level(2, 5, 0, Fan("K.y T.b K.y", "T.b K.y T.b", "S1.k S1.k S1.k")),
        // Shorts.
        Level(3, 5, 0, Fan("Sh.g S1.r Sh.g", "Sh.g S1.r S1.r", "T.y T.y K.p", "K.p T.y K.p")),
        // The pair of socks.
        Level(4, 5, 1, Fan("T.k K.b K.b", "T.k K.b S1.r", "S2.g T.k S1.r", "Sh.y S2.g S1.r", "Sh.y S2.g Sh.y")),
        // Hard: the socks and shorts lie crossed, so boxes have to wait for their partners.
        Level(5, 5, 1, Fan("T.b K.y T.b", "K.y T.b K.y", "Sh.g S1.p Sh.g", "S2.k Sh.g S2.k", "S1.p S2.k S1.p")),
        // Breather: trousers, with whole triples lying together.
        Level(6, 6, 1, Fan("K.g T.y K.g", "T.y K.g T.y", "Tr.a Tr.a Tr.a", "S1.b S1.b S1.b")),
        // The dress.
        Level(7, 5, 1, Fan("D.k T.g D.k", "T.g D.k T.g", "Tr.b K.y Tr.b", "K.y Tr.b K.y", "Sh.p Sh.p Sh.p")),
        // The neckerchief.
        Level(8, 5, 1, Fan("N.y D.g N.y", "D.g N.y D.g", "S2.b T.r S2.b", "T.r S2.b T.r", "Sh.k Sh.k Sh.k")),
        Level(9, 5, 1, Fan("Sh.a Tr.p Sh.a", "S1.y Tr.p Sh.a", "D.b Tr.p S1.y", "K.g D.b S1.y", "T.r D.b K.g", "T.r K.g T.r")),
        // Hard: four columns of eight kinds and colours, two kilts of different colours.
        Level(10, 5, 2, Fan("S1.k S2.p Tr.y S2.p", "S1.k Sh.g Sh.g Tr.y", "S1.k D.b K.r K.r", "Sh.g S2.p K.r K.a", "Tr.y K.a K.a D.d", "D.b D.d D.d D.b")),
        // Breather.
        Level(11, 6, 1, Fan("D.g T.p D.g", "T.p D.g T.p", "S2.y S2.y S2.y", "Sh.r Sh.r Sh.r")),
        Level(12, 5, 1, Fan("N.b K.k N.b", "K.k N.b K.k", "Tr.y S1.g Tr.y", "S1.g Tr.y S1.g", "D.a D.a D.a")),
        Level(13, 5, 1, Fan("T.g K.r T.g", "K.r T.g K.r", "Sh.b S2.y Sh.b", "S2.y Sh.b S2.y", "D.k Tr.a D.k", "Tr.a D.k Tr.a")),
        Level(14, 5, 1, Fan("T.a T.a Tr.r", "K.b T.a Tr.r", "D.y K.b Tr.r", "D.y K.b D.y", "Sh.g Sh.g S1.p", "Sh.g S1.p S1.p")),
        // Hard: four columns, two trousers and two dresses of different colours.
        Level(15, 5, 2, Fan("D.p S1.g Sh.y Sh.y", "D.r S2.b S2.b D.p", "Tr.k S2.b Sh.y D.r", "Tr.b S1.g Tr.b Tr.k", "K.a D.p D.r K.a", "K.a S1.g Tr.b Tr.k")),
        // Breather.
        Level(16, 6, 1, Fan("D.b Sh.y D.b", "Sh.y D.b Sh.y", "S1.r S1.r S1.r", "Tr.g Tr.g Tr.g", "K.p K.p K.p")),
        Level(17, 5, 1, Fan("S2.b Sh.p T.r", "T.r Sh.p T.r", "Sh.p D.g S2.b", "D.g D.g S2.b", "K.y S1.a S1.a", "K.y S1.a K.y")),
        Level(18, 6, 1, Fan("S1.y Tr.p D.r D.r", "Sh.b Tr.p D.r K.d", "Sh.b Tr.p S1.y S1.y", "K.g Sh.b K.d K.g", "Tr.k S2.a K.d Tr.k", "Tr.k S2.a K.g S2.a")),
        Level(19, 6, 1, Fan("Sh.r Tr.a S1.b Tr.a", "Sh.r Tr.a S1.b K.g", "Sh.y S1.b S2.k K.g", "Sh.y K.g S2.k Sh.r", "D.p S2.k D.p D.y", "D.p D.y D.y Sh.y")),
        // Hard: five columns of small garments, ten kinds and colours.
        Level(20, 5, 2, Fan("S2.g Sh.p Tr.g Tr.g Sh.p", "S2.d S1.r Tr.g S2.b S1.r", "S2.g Sh.p S2.g S2.d Tr.a", "Sh.b S1.r Tr.a Sh.b Tr.a", "Sh.b S2.b S2.d S1.k S2.b", "S1.k Tr.y S1.k Tr.y Tr.y")),
        // Breather.
        Level(21, 6, 1, Fan("T.y K.b T.y", "K.b T.y K.b", "D.k Sh.g D.k", "Sh.g D.k Sh.g", "S2.r S2.r S2.r", "Tr.p Tr.p Tr.p")),
        Level(22, 6, 1, Fan("K.a Sh.k D.b Sh.k", "K.a Tr.y S2.p Sh.k", "K.a Tr.y S2.p D.b", "Sh.y D.b S1.g Tr.y", "Sh.y D.r Sh.y S2.p", "S1.g D.r S1.g D.r")),
        Level(23, 6, 1, Fan("D.g D.d D.g S2.a", "S2.a D.d K.y Sh.p", "S2.a D.d K.y Sh.p", "Sh.p Tr.r K.y Tr.r", "Tr.k Tr.r D.g S1.b", "Tr.k Tr.k S1.b S1.b")),
        Level(24, 6, 1, Fan("Sh.r K.p Sh.r S2.y", "D.y K.p Sh.r S2.y", "D.y Tr.b D.y S2.y", "K.p Tr.b S1.g S1.g", "K.k K.k K.k Tr.b", "S1.g D.a D.a D.a")),
        // Hard: five columns, every row of a different make-up.
        Level(25, 5, 2, Fan("Tr.p Sh.a Tr.g Sh.r S1.y", "Tr.p Tr.g Tr.b Sh.r S1.d", "Sh.a S1.y Tr.b S1.y Tr.p", "Sh.a Tr.b Sh.k Sh.r Sh.k", "S1.d S2.k Sh.k Tr.g S2.g", "S2.k S2.g S1.d S2.k S2.g")),
        // Breather.
        Level(26, 6, 1, Fan("N.r T.b N.r", "T.b N.r T.b", "K.y D.g K.y", "D.g K.y D.g", "Sh.p Sh.p Sh.p", "S1.a S1.a S1.a")),
        Level(27, 6, 1, Fan("Tr.d Tr.d Tr.g D.a", "D.a Tr.d Tr.g D.a", "Sh.b S1.k Tr.g S1.k", "Sh.b D.r K.y Sh.b", "K.y D.r K.y S1.k", "S2.p S2.p S2.p D.r")),
        Level(28, 6, 1, Fan("Sh.r Sh.r Tr.y Tr.y", "Sh.r S1.g Tr.y K.p", "S1.g K.p K.p Tr.k", "S2.a S2.a S1.g Tr.k", "Tr.k K.d S2.a D.b", "D.b D.b K.d K.d")),
        Level(29, 6, 1, Fan("S1.p S2.r S2.r Tr.d", "S1.p S1.p Tr.d K.b", "S2.r K.b K.b Sh.g", "Tr.d Tr.a Sh.g Tr.a", "Sh.g D.y D.y D.k", "Tr.a D.k D.y D.k")),
        // Hard: the last, five columns of ten kinds and colours.
        Level(30, 5, 2, Fan("Tr.b Sh.g S1.b S2.k S2.k", "Tr.p Tr.b S1.a S2.k Sh.g", "Tr.b S2.y Sh.k S1.a Tr.p", "S1.a Tr.r Sh.d Sh.k Tr.p", "Sh.k Tr.r S1.b Sh.d S1.b", "Sh.g Tr.r S2.y S2.y Sh.d")),
        ];

    private static LevelPlan Level(int number, int slots, int locked, params PileLayer[] layers) => new(number, slots, locked, layers);

    /// <summary>
    /// Columns of garments fanned towards the player like dealt cards, as narrow as the rows allow:
    /// each row is a layer, as far
    /// nearer than the one before as lets every garment lie <see cref="Overlap"/> over the lower
    /// edge of the one behind it, so each shows as much of itself as the smallest pair allows.
    /// </summary>
    private static PileLayer[] Fan(params string[] rows)
    {
        var columnWidth = TightestColumns(rows);
        var layers = new List<PileLayer>();
        var z = 0f;
        for (var i = 0; i < rows.Length; i++)
        {
            if (i > 0)
            {
                var behind = new PileLayer(rows[i - 1], columnWidth, 0f).Garments(i).ToList();
                var next = new PileLayer(rows[i], columnWidth, 0f).Garments(i + 1).ToList();
                z -= behind.Join(next, static g => g.X, static g => g.X, static (a, b) => (Depth(a) + Depth(b)) / 2f).Min() - Overlap;
            }
            layers.Add(new PileLayer(rows[i], columnWidth, 0f, 0f, MathF.Round(z, 3)));
        }
        return [.. layers];
    }

    private static float Depth(PileGarment garment) => garment.Footprint.Max.Y - garment.Footprint.Min.Y;

    private static float Width(PileGarment garment) => garment.Footprint.Max.X - garment.Footprint.Min.X;

    /// <summary>
    /// The narrowest columns that keep neighbours of one layer <see cref="ColumnGap"/> apart: a
    /// narrower pile lets the camera come closer, so every garment shows larger.
    /// </summary>
    private static float TightestColumns(string[] rows)
    {
        var widest = 0f;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = new PileLayer(rows[i], 1f, 0f).Garments(i + 1).OrderBy(static g => g.X).ToList();
            for (var k = 1; k < row.Count; k++)
                widest = MathF.Max(widest, (Width(row[k - 1]) + Width(row[k])) / 2f);
        }
        return MathF.Round(widest + ColumnGap, 2);
    }
}
