using FoldPack.Game.Folding;

namespace FoldPack.Content.Authoring.Garments;

internal static partial class GarmentDesigns
{
    /// <summary>
    /// Body in two halves under a scooped neckline, sleeves angled down and out. The sleeves fold
    /// in over the chest (either first, overlapping in the middle), then the lower half folds up.
    /// </summary>
    private static GarmentDesign TShirt()
    {
        var sleeve = Piece("SleeveL", -0.6f, 0.8f, -1.3f, 0.55f, -1.15f, 0.15f, -0.6f, 0.3f);
        return new GarmentDesign(
            ClothesType.T_Shirt,
            [
                Piece("Chest", -0.6f, 0f, 0.6f, 0f, 0.6f, 0.8f, 0.24f, 0.8f, 0.14f, 0.7f, 0f, 0.66f, -0.14f, 0.7f, -0.24f, 0.8f, -0.6f, 0.8f),
                Piece("Hem", -0.6f, 0f, -0.6f, -0.78f, 0f, -0.8f, 0.6f, -0.78f, 0.6f, 0f),
                sleeve,
                Mirrored("SleeveR", sleeve),
            ],
            [Line("LeftSeam", -0.6f, 0.15f, -0.6f, 0.8f), Line("RightSeam", 0.6f, 0.15f, 0.6f, 0.8f), Line("Waist", -0.6f, 0f, 0.6f, 0f)],
            ["LeftSeam", "RightSeam"],
            [
                [
                    Turn("SleeveL", "Chest", Direction.Right).ThenShow("RightSeam").Cancelling(1),
                    Turn("SleeveR", "Chest", Direction.Left).ThenShow("LeftSeam").Cancelling(0),
                ],
                [
                    Turn("SleeveR", "Chest", Direction.Left).ThenShow("Waist"),
                    Turn("SleeveL", "Chest", Direction.Right).ThenShow("Waist"),
                ],
                [Turn("Hem", "Chest", Direction.Up)],
            ]);
    }

    /// <summary>
    /// A sleeveless A-line dress: bodice with straps, the straight middle of the skirt and two
    /// flared side panels. The bodice folds down over the skirt, then the flares fold in.
    /// </summary>
    private static GarmentDesign Dress()
    {
        var flare = Piece("FlareL", -0.45f, 0.35f, -0.45f, -1.05f, -0.78f, -1.0f, -0.95f, -0.9f);
        return new GarmentDesign(
            ClothesType.Dress,
            [
                Piece("Bodice", -0.45f, 0.35f, 0.45f, 0.35f, 0.45f, 0.85f, 0.34f, 1.05f, 0.2f, 1.05f, 0.12f, 0.9f, 0f, 0.84f, -0.12f, 0.9f, -0.2f, 1.05f, -0.34f, 1.05f, -0.45f, 0.85f),
                Piece("Skirt", -0.45f, 0.35f, -0.45f, -1.05f, 0.45f, -1.05f, 0.45f, 0.35f),
                flare,
                Mirrored("FlareR", flare),
            ],
            [Line("Waist", -0.45f, 0.35f, 0.45f, 0.35f), Line("LeftSeam", -0.45f, -1.05f, -0.45f, 0.35f), Line("RightSeam", 0.45f, -1.05f, 0.45f, 0.35f)],
            ["Waist"],
            [
                [Turn("Bodice", "Skirt", Direction.Down).ThenShow("LeftSeam", "RightSeam")],
                [
                    Turn("FlareL", "Skirt", Direction.Right).ThenShow("RightSeam").Cancelling(1),
                    Turn("FlareR", "Skirt", Direction.Left).ThenShow("LeftSeam").Cancelling(0),
                ],
                [
                    Turn("FlareR", "Skirt", Direction.Left),
                    Turn("FlareL", "Skirt", Direction.Right),
                ],
            ]);
    }

    /// <summary>
    /// A triangular neckerchief: a wide top edge narrowing to a point. The point folds up, then the
    /// two wings fold in over it.
    /// </summary>
    private static GarmentDesign NeckerChief()
    {
        var wing = Piece("WingL", -1.5f, 0.6f, -0.5f, 0.6f, -0.5f, -0.4f);
        return new GarmentDesign(
            ClothesType.NeckerChief,
            [
                Piece("Middle", -0.5f, 0.6f, 0.5f, 0.6f, 0.5f, -0.15f, -0.5f, -0.15f),
                Piece("Point", -0.5f, -0.15f, 0.5f, -0.15f, 0.5f, -0.4f, 0f, -0.9f, -0.5f, -0.4f),
                wing,
                Mirrored("WingR", wing),
            ],
            [Line("Fold", -0.5f, -0.15f, 0.5f, -0.15f), Line("LeftEdge", -0.5f, -0.4f, -0.5f, 0.6f), Line("RightEdge", 0.5f, -0.4f, 0.5f, 0.6f)],
            ["Fold"],
            [
                [Turn("Point", "Middle", Direction.Up).ThenShow("LeftEdge", "RightEdge")],
                [
                    Turn("WingL", "Middle", Direction.Right).ThenShow("RightEdge").Cancelling(1),
                    Turn("WingR", "Middle", Direction.Left).ThenShow("LeftEdge").Cancelling(0),
                ],
                [
                    Turn("WingR", "Middle", Direction.Left),
                    Turn("WingL", "Middle", Direction.Right),
                ],
            ]);
    }
}
