namespace FoldPack.Game.Folding;

/// <summary>
/// A garment's identity: its kind and colour kind. It travels with the garment into its box; three
/// closed boxes whose records agree in both are cleared together.
/// </summary>
public sealed class ClothesData
{
    public ClothesType ClothesType { get; set; }

    public ColorType ColorType { get; set; }

    public bool Matches(ClothesData other) => ClothesType == other.ClothesType && ColorType == other.ColorType;

    public override string ToString() => $"{ColorType} {ClothesType}";
}
