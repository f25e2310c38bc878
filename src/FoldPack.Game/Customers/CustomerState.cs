namespace FoldPack.Game.Customers;

/// <summary>Where a customer is in its visit.</summary>
public enum CustomerState
{
    /// <summary>In the queue.</summary>
    Lining = 0,

    /// <summary>At the head of the queue, its wish announced.</summary>
    Waiting = 1,

    /// <summary>Receiving boxes.</summary>
    GetClothesing = 2,

    Leave = 3,
}
