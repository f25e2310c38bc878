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
        // The T-shirt joins the tutorial's kilt and sock; socks lie over the seams.
        Level(2, 5, 0,
            Layer("T.b K.y | K.y T.b | T.b K.y", 2.9f, 2.0f),
            Layer("S1.k | S1.k | S1.k", 2.9f, 2.0f)),
        // Shorts.
        Level(3, 5, 0,
            Layer("K.p T.y K.p | T.y K.p T.y", 2.9f, 2.0f, 0f, 1.0f),
            Layer("Sh.g Sh.g | Sh.g .", 2.9f, 2.0f, 0f, 0f),
            Layer("S1.r S1.r S1.r", 2.9f, 2.0f, 0f, -2.0f)),
    ];

    private static LevelPlan Level(int number, int slots, int locked, params PileLayer[] layers) => new(number, slots, locked, layers);

    private static PileLayer Layer(string rows, float cellWidth, float cellDepth, float offsetX = 0f, float offsetZ = 0f) =>
        new(rows, cellWidth, cellDepth, offsetX, offsetZ);
}
