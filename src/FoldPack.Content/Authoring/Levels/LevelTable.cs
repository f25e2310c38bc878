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
    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        // The T-shirt joins the tutorial's kilt and sock: a triple of socks on top, two kinds under it.
        Level(2, 5, 0, Fan(0.8f, 2.9f, "K.y T.b K.y", "T.b K.y T.b", "S1.k S1.k S1.k")),
        // Shorts; the socks free a row of three kinds.
        Level(3, 5, 0, Fan(0.75f, 2.9f, "K.p T.y K.p", "T.y Sh.g T.y", "Sh.g K.p Sh.g", "S1.r S1.r S1.r")),
        // The pair of socks.
        Level(4, 5, 1, Fan(0.75f, 2.9f, "T.k K.b T.k", "K.b T.k K.b", "S2.g Sh.y S2.g", "Sh.y S2.g Sh.y", "S1.r S1.r S1.r")),
        // Hard: every row holds three kinds, so boxes have to wait for their partners.
        Level(5, 5, 1, Fan(0.75f, 2.9f, "T.b K.y T.b", "K.y T.b K.y", "S2.k Sh.g S1.p", "Sh.g S1.p S2.k", "S1.p S2.k Sh.g")),
        // Breather: trousers, with whole triples lying together.
        Level(6, 6, 1, Fan(0.8f, 2.9f, "K.g T.y K.g", "T.y K.g T.y", "Tr.a Tr.a Tr.a", "S1.b S1.b S1.b")),
        // The dress.
        Level(7, 5, 1, Fan(0.85f, 2.9f, "D.k T.g D.k", "T.g D.k T.g", "Tr.b K.y Tr.b", "K.y Tr.b K.y", "Sh.p Sh.p Sh.p")),
        // The neckerchief.
        Level(8, 5, 1, Fan(0.8f, 3.2f, "N.a D.y N.a", "D.y N.a D.y", "S2.b T.r S2.b", "T.r S2.b T.r", "Sh.k Sh.k Sh.k")),
        Level(9, 5, 1, Fan(0.8f, 2.9f, "Tr.p K.g Tr.p", "K.g Tr.p K.g", "D.b S1.y T.r", "S1.y T.r D.b", "T.r D.b S1.y", "Sh.a Sh.a Sh.a")),
        // Hard: four columns of eight kinds and colours, two kilts of different colours.
        Level(10, 5, 2, Fan(0.75f, 2.3f,
            "K.r D.b Tr.y Sh.g", "D.b Sh.g K.r S2.p", "Tr.y S1.k D.b K.a", "S2.p K.r S1.k Tr.y", "Sh.g K.a S2.p D.d", "S1.k D.d K.a D.d")),
        // Breather.
        Level(11, 6, 1, Fan(0.8f, 2.9f, "D.g T.p D.g", "T.p D.g T.p", "S2.y S2.y S2.y", "Sh.r Sh.r Sh.r")),
        Level(12, 5, 1, Fan(0.8f, 3.2f, "N.b K.k N.b", "K.k N.b K.k", "Tr.y S1.g Tr.y", "S1.g Tr.y S1.g", "D.a D.a D.a")),
        Level(13, 5, 1, Fan(0.8f, 2.9f, "T.g K.r T.g", "K.r T.g K.r", "Sh.b S2.y Sh.b", "S2.y Sh.b S2.y", "D.k Tr.a D.k", "Tr.a D.k Tr.a")),
        Level(14, 5, 1, Fan(0.8f, 2.9f, "K.b D.y Tr.r", "D.y Tr.r K.b", "Tr.r K.b D.y", "S1.p Sh.g S1.p", "Sh.g S1.p Sh.g", "T.a T.a T.a")),
        // Hard: four columns, two trousers and two dresses of different colours.
        Level(15, 5, 2, Fan(0.75f, 2.3f,
            "Tr.b Sh.y D.r S1.g", "D.r Tr.b S1.g Tr.k", "Sh.y D.p Tr.k K.a", "S1.g K.a Sh.y D.r", "Tr.k S2.b D.p Tr.b", "K.a D.p S2.b S2.b")),
        // Breather.
        Level(16, 6, 1, Fan(0.8f, 2.9f, "D.b Sh.y D.b", "Sh.y D.b Sh.y", "S1.r S1.r S1.r", "Tr.g Tr.g Tr.g", "K.p K.p K.p")),
        Level(17, 5, 1, Fan(0.8f, 2.9f, "T.r S2.b K.y", "S2.b K.y T.r", "K.y T.r S2.b", "Sh.p D.g S1.a", "D.g S1.a Sh.p", "S1.a Sh.p D.g")),
        Level(18, 5, 2, Fan(0.75f, 2.3f,
            "K.g Tr.p K.g Tr.p", "Tr.p K.g S1.y K.g", "S1.y Sh.b D.r S1.y", "Sh.b D.r Sh.b D.r", "S2.a S2.a Tr.k Tr.k", "Tr.k S2.a K.d K.d")),
        Level(19, 5, 2, Fan(0.75f, 2.3f,
            "D.y S1.b D.y Sh.r", "Sh.r D.y S1.b K.g", "K.g Sh.r K.g S1.b", "Tr.a S2.k Tr.a S2.k", "S2.k D.p Tr.a D.p", "Sh.y Sh.y D.p Sh.y")),
        // Hard: five columns of small garments, ten kinds and colours.
        Level(20, 5, 2, Fan(0.7f, 1.75f,
            "S1.r Sh.b Tr.y S2.g Sh.p", "Tr.y S2.g S1.r Sh.p Tr.a", "Sh.b S1.k Sh.p Tr.a S2.g",
            "S2.d Tr.a S1.k S1.r Sh.b", "Sh.p S2.d Tr.y S1.k S2.b", "S2.b Tr.g S2.d Tr.g Tr.g")),
        // Breather.
        Level(21, 6, 1, Fan(0.8f, 2.9f, "T.y K.b T.y", "K.b T.y K.b", "D.k Sh.g D.k", "Sh.g D.k Sh.g", "S2.r S2.r S2.r", "Tr.p Tr.p Tr.p")),
        Level(22, 5, 2, Fan(0.75f, 2.3f,
            "Sh.k K.a Sh.k D.b", "K.a D.b K.a Tr.y", "D.b Tr.y S1.g Sh.k", "Tr.y S1.g D.r S1.g", "S2.p D.r S2.p D.r", "Sh.y Sh.y S2.p Sh.y")),
        Level(23, 5, 2, Fan(0.75f, 2.3f,
            "Tr.r D.g Tr.r S1.b", "S1.b Tr.r D.g K.y", "D.g K.y S1.b Sh.p", "K.y Sh.p S2.a Sh.p", "S2.a Tr.k S2.a Tr.k", "D.d D.d Tr.k D.d")),
        Level(24, 5, 2, Fan(0.75f, 2.3f,
            "K.p S2.y K.p Tr.b", "S2.y Tr.b S2.y K.p", "Tr.b Sh.r D.a Sh.r", "D.a Sh.r S1.g D.a", "S1.g K.k S1.g K.k", "D.y D.y K.k D.y")),
        // Hard: five columns, every row of a different make-up.
        Level(25, 5, 2, Fan(0.7f, 1.75f,
            "Tr.b S1.y Sh.r S2.g Tr.p", "S1.y Sh.r Tr.p Tr.b S2.k", "Sh.a S2.g S1.d Sh.r Tr.b",
            "S2.k Tr.p S2.g S1.d Sh.a", "S1.y Sh.a S2.k Tr.g S1.d", "Sh.k Tr.g Sh.k Sh.k Tr.g")),
        // Breather.
        Level(26, 6, 1, Fan(0.8f, 3.2f, "N.r T.b N.r", "T.b N.r T.b", "K.y D.g K.y", "D.g K.y D.g", "Sh.p Sh.p Sh.p", "S1.a S1.a S1.a")),
        Level(27, 5, 2, Fan(0.75f, 2.3f,
            "D.r Sh.b D.r K.y", "Sh.b K.y Sh.b D.r", "K.y Tr.g S2.p Tr.g", "S2.p Tr.g S1.k S2.p", "S1.k D.a S1.k D.a", "Tr.d Tr.d D.a Tr.d")),
        Level(28, 5, 2, Fan(0.75f, 2.3f,
            "S1.g K.p Tr.y K.p", "K.p Tr.y S1.g D.b", "Tr.y D.b Sh.r S1.g", "D.b Sh.r S2.a Sh.r", "S2.a K.d S2.a Tr.k", "K.d Tr.k K.d Tr.k")),
        Level(29, 5, 2, Fan(0.75f, 2.3f,
            "Tr.a S2.r Tr.a D.y", "S2.r D.y K.b S2.r", "D.y K.b Sh.g Tr.a", "K.b Sh.g S1.p Sh.g", "S1.p D.k S1.p Tr.d", "Tr.d D.k Tr.d D.k")),
        // Hard: the last, five columns of ten kinds and colours.
        Level(30, 5, 2, Fan(0.7f, 1.75f,
            "Sh.g Tr.r S1.b S2.y Tr.p", "Tr.r S1.b S2.k Sh.g S1.a", "S2.y Sh.d Tr.p S1.b S2.k",
            "S1.a S2.k Sh.d Tr.r Sh.g", "Tr.p S1.a S2.y Sh.d Tr.b", "Sh.k Tr.b Sh.k Tr.b Sh.k")),
        ];

    private static LevelPlan Level(int number, int slots, int locked, params PileLayer[] layers) => new(number, slots, locked, layers);

    /// <summary>
    /// Columns of garments fanned towards the player like dealt cards: each row is a layer, lying
    /// <paramref name="step"/> nearer than the one before and over its lower edge.
    /// </summary>
    private static PileLayer[] Fan(float step, float columnWidth, params string[] rows) =>
        [.. rows.Select((row, i) => new PileLayer(row, columnWidth, 0f, 0f, -i * step))];
}
