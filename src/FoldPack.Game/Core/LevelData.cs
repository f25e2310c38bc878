using FoldPack.Engine.Content;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Core;

// Partial: the generated tables reach its non-public authored members from inside it.
/// <summary>One level's authored record: its garments and the size of its slot row.</summary>
public sealed partial class LevelData
{
    [Authored]
    private List<ClothesData> levelClothesDatas { get; set; } = [];

    [Authored]
    private int storeClothesSlotCount;

    [Authored]
    private int storeClothesLockSlotCount;

    public List<ClothesData> LevelClothesDatas => levelClothesDatas;

    /// <summary>Slots of the row.</summary>
    [NotAuthored]
    public int StoreClothesSlotCount
    {
        get => storeClothesSlotCount;
        init => storeClothesSlotCount = value;
    }

    /// <summary>Extra slots beside the row that start locked; 0 for none.</summary>
    [NotAuthored]
    public int StoreClothesLockSlotCount
    {
        get => storeClothesLockSlotCount;
        init => storeClothesLockSlotCount = value;
    }
}
