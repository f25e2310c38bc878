using FoldPack.Game.Folding;

namespace FoldPack.Game.Slots;

/// <summary>
/// Sent on the event bus when a box has closed its lid, with the garment it holds: the slot row
/// looks for three closed boxes of that garment.
/// </summary>
public sealed record CheckClothesToCustomer(ClothesData ClothesData);
