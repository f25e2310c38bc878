using FoldPack.Engine.Scene;
using FoldPack.Game.Customers;
using FoldPack.Game.Folding;
using FoldPack.Game.Util;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>
/// Opens the hall's shop: bound to the event of whatever lets customers in, it deals the
/// authored wishes to the queues once. The hall has no level, so every wish becomes a customer
/// at once and the queues only close up as customers leave.
/// </summary>
public sealed class HallCustomers : SceneEventListener
{
    private bool open;

    public CustomerMgr? customers { get; set; }

    /// <summary>The garments the customers come for, dealt round the queues in order.</summary>
    public List<ClothesData> wishes { get; set; } = [];

    public override void OnEvent()
    {
        if (open || customers is null)
            return;
        open = true;
        customers.SceneObject.SetActive(true);
        customers.Init(wishes, null);
    }
}
