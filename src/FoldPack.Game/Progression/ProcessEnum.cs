namespace FoldPack.Game.Progression;

#pragma warning disable CA1707 // the steps keep the numbered names content knows them by
/// <summary>The numbered progression steps. A step advances by one; nothing stops it past the last name.</summary>
public enum ProcessEnum
{
    None = 0,
    PickMoney = 1,
    UnLockKitchen = 2,
    UnLockCashier = 3,
    UnLockTable_01 = 4,
    UnLockTable_02 = 5,
    UnLockTable_03 = 6,
    UnLockTable_04 = 7,
    UnLockTable_05 = 8,
    UnLockTable_06 = 9,
    UnLockTable_07 = 10,
    UnLockTable_08 = 11,
    UnLockTable_09 = 12,
    UnLockPart02 = 13,
    UnLockChair_01 = 14,
    UnLockChair_02 = 15,
    UnLockChair_03 = 16,
    UnLockPart03 = 17,
}
#pragma warning restore CA1707
