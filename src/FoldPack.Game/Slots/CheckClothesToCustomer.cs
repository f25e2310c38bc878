using FoldPack.Game.Folding;

namespace FoldPack.Game.Slots;

/// <summary>Sent when a box has closed its lid over a garment: the row looks for three of a kind.</summary>
public sealed record CheckClothesToCustomer(ClothesData ClothesData);
