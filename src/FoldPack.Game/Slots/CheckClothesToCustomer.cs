using FoldPack.Game.Folding;

namespace FoldPack.Game.Slots;

/// <summary>
/// Sent on the event bus when a box has closed its lid, with the garment it holds: the slot row
/// looks for three closed boxes of that garment. A value, as it is sent for every box closed.
/// </summary>
public readonly record struct CheckClothesToCustomer(ClothesData ClothesData);
