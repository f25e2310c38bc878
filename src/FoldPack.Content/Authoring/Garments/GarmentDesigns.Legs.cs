using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

internal static partial class GarmentDesigns
{
    /// <summary>A pleated wrap skirt in three panels, wider at the hem; the side panels fold in over the middle, either first.</summary>
    private static GarmentDesign Kilt()
    {
        var side = Piece("PanelL", -0.35f, 0.7f, -0.75f, 0.7f, -1.05f, -0.7f, -0.82f, -0.63f, -0.58f, -0.7f, -0.35f, -0.63f);
        return new GarmentDesign(
            ClothesType.Kilt,
            [
                side,
                Piece("PanelC", -0.35f, 0.7f, -0.35f, -0.63f, -0.175f, -0.7f, 0f, -0.63f, 0.175f, -0.7f, 0.35f, -0.63f, 0.35f, 0.7f),
                Mirrored("PanelR", side),
            ],
            [Line("LeftPleat", -0.35f, -0.7f, -0.35f, 0.7f), Line("RightPleat", 0.35f, -0.7f, 0.35f, 0.7f)],
            ["LeftPleat", "RightPleat"],
            [
                [
                    Turn("PanelL", "PanelC", Direction.Right).ThenShow("RightPleat").Cancelling(1),
                    Turn("PanelR", "PanelC", Direction.Left).ThenShow("LeftPleat").Cancelling(0),
                ],
                [
                    Turn("PanelR", "PanelC", Direction.Left),
                    Turn("PanelL", "PanelC", Direction.Right),
                ],
            ]);
    }

    /// <summary>One sock lying as an L: cuff, heel, and the foot pointing right. Foot and cuff fold onto the heel, either first.</summary>
    private static GarmentDesign Socks1() =>
        new(
            ClothesType.Socks_1,
            [
                Piece("Cuff", -0.3f, 0.3f, 0.3f, 0.3f, 0.3f, 0.9f, -0.3f, 0.9f),
                Piece("Heel", -0.3f, 0.3f, -0.3f, -0.1f, -0.24f, -0.24f, -0.1f, -0.3f, 0.3f, -0.3f, 0.3f, 0.3f),
                Piece("Foot", 0.3f, 0.3f, 0.3f, -0.3f, 0.74f, -0.3f, 0.86f, -0.22f, 0.9f, -0.06f, 0.9f, 0.06f, 0.86f, 0.2f, 0.74f, 0.3f),
            ],
            [Line("Ankle", 0.3f, -0.3f, 0.3f, 0.3f), Line("Top", -0.3f, 0.3f, 0.3f, 0.3f)],
            ["Ankle", "Top"],
            [
                [
                    Turn("Foot", "Heel", Direction.Left).ThenShow("Top").Cancelling(1),
                    Turn("Cuff", "Heel", Direction.Down).ThenShow("Ankle").Cancelling(0),
                ],
                [
                    Turn("Cuff", "Heel", Direction.Down),
                    Turn("Foot", "Heel", Direction.Left),
                ],
            ]);

    /// <summary>A pair of tube socks side by side: the left sock folds over the right one (both halves at once), then the feet fold up.</summary>
    private static GarmentDesign Socks2()
    {
        var cuff = Piece("CuffL", -0.45f, 0f, 0f, 0f, 0f, 0.75f, -0.45f, 0.75f);
        var foot = Piece("FootL", -0.45f, 0f, -0.45f, -0.6f, -0.37f, -0.71f, -0.225f, -0.75f, -0.08f, -0.71f, 0f, -0.6f, 0f, 0f);
        return new GarmentDesign(
            ClothesType.Socks_2,
            [cuff, foot, Mirrored("CuffR", cuff), Mirrored("FootR", foot)],
            [Line("Between", 0f, -0.75f, 0f, 0.75f), Line("Ankles", 0f, 0f, 0.45f, 0f)],
            ["Between"],
            [
                [Turn(["CuffL", "FootL"], ["CuffR", "FootR"], Direction.Right).ThenShow("Ankles")],
                [Turn("FootR", "CuffR", Direction.Up)],
            ]);
    }

    /// <summary>
    /// Trousers cut into hips, thighs and shins on each side. One leg folds over the other (the
    /// whole side at once, either side), then the shins fold up and the hips fold down.
    /// </summary>
    private static GarmentDesign Trousers()
    {
        var hip = Piece("HipL", -0.55f, 0.5f, 0f, 0.5f, 0f, 1f, -0.55f, 1f);
        var thigh = Piece("ThighL", -0.55f, 0.5f, -0.5f, -0.25f, -0.06f, -0.25f, 0f, 0.5f);
        var shin = Piece("ShinL", -0.5f, -0.25f, -0.46f, -1f, -0.1f, -1f, -0.06f, -0.25f);
        return new GarmentDesign(
            ClothesType.Trousers,
            [hip, Mirrored("HipR", hip), thigh, Mirrored("ThighR", thigh), shin, Mirrored("ShinR", shin)],
            [
                Line("Crease", 0f, -1f, 0f, 1f),
                Line("KneeL", -0.5f, -0.25f, -0.06f, -0.25f), Line("KneeR", 0.06f, -0.25f, 0.5f, -0.25f),
                Line("HipsL", -0.55f, 0.5f, 0f, 0.5f), Line("HipsR", 0f, 0.5f, 0.55f, 0.5f),
            ],
            ["Crease"],
            [
                [
                    Turn(["HipL", "ThighL", "ShinL"], ["HipR", "ThighR", "ShinR"], Direction.Right).ThenShow("KneeR").Cancelling(1),
                    Turn(["HipR", "ThighR", "ShinR"], ["HipL", "ThighL", "ShinL"], Direction.Left).ThenShow("KneeL").Cancelling(0),
                ],
                [
                    Turn("ShinR", "ThighR", Direction.Up).ThenShow("HipsR").Cancelling(1),
                    Turn("ShinL", "ThighL", Direction.Up).ThenShow("HipsL").Cancelling(0),
                ],
                [
                    Turn("HipR", "ThighR", Direction.Down),
                    Turn("HipL", "ThighL", Direction.Down),
                ],
            ]);
    }

    /// <summary>Shorts: hips and flared legs on each side. The left side folds over the right (both pieces at once), then the legs fold up.</summary>
    private static GarmentDesign Shorts()
    {
        var hip = Piece("HipL", -0.55f, 0f, 0f, 0f, 0f, 0.55f, -0.55f, 0.55f);
        var leg = Piece("LegL", -0.55f, 0f, -0.6f, -0.5f, -0.1f, -0.5f, 0f, 0f);
        return new GarmentDesign(
            ClothesType.Shorts,
            [hip, Mirrored("HipR", hip), leg, Mirrored("LegR", leg)],
            [Line("Middle", 0f, -0.5f, 0f, 0.55f), Line("Crotch", 0f, 0f, 0.6f, 0f)],
            ["Middle"],
            [
                [Turn(["HipL", "LegL"], ["HipR", "LegR"], Direction.Right).ThenShow("Crotch")],
                [Turn("LegR", "HipR", Direction.Up)],
            ]);
    }
}
