using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Customers;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>
/// The hall's packing table, worked a step at each beat of the timer it listens to: a box of the
/// wish of a customer waiting at the head of a queue pops up on the table's slot, its lid drops
/// on, and the closed box flies to that customer, who leaves with it. The boxes go back to their
/// pool once their customer has walked off.
/// </summary>
public sealed class HallPacker : SceneEventListener
{
    private readonly List<(PackBox Box, Customer Customer)> handed = [];
    private readonly List<PackBox> handing = [];
    private readonly Action served;
    private Customer? packingFor;
    private bool slotReady;
    private bool lidDropping;

    public HallPacker() => served = () => CustomersServed++;

    /// <summary>The queues whose customers are served.</summary>
    public CustomerMgr? customers { get; set; }

    /// <summary>The slot on the table where boxes are packed.</summary>
    public Slot? slot { get; set; }

    /// <summary>A button that works the table at once, between two beats.</summary>
    public UIButton? packButton { get; set; }

    /// <summary>Customers who have received their box.</summary>
    [NotAuthored]
    public int CustomersServed { get; private set; }

    protected override void OnCreated() => packButton?.Click.Add(OnEvent);

    public override void OnEvent()
    {
        ReturnBoxes();
        // The table may not be open yet.
        if (slot is null || customers is null || !slot.SceneObject.ActiveInHierarchy)
            return;
        if (!slotReady)
        {
            slot.Init(false);
            slotReady = true;
        }
        if (slot.CurrentPackBox is not { } box)
        {
            Pack(slot);
            return;
        }
        if (!box.isPackCompleted)
        {
            // Once on its way the lid is let land: a beat or a press meanwhile waits for it.
            if (!lidDropping)
                box.CoverLid();
            lidDropping = true;
            return;
        }
        Hand(box);
    }

    /// <summary>A box for the first customer waiting at a queue's head with nobody packing for it.</summary>
    private void Pack(Slot table)
    {
        foreach (var queue in customers!.CustomerQueues)
        {
            if (queue.CurrentCustomer is { CustomerState: CustomerState.Waiting } customer)
            {
                packingFor = customer;
                lidDropping = false;
                table.CreatePackBox(customer.ClothesData);
                return;
            }
        }
    }

    private void Hand(PackBox box)
    {
        // The closed box waits on the table until its customer stands waiting for it.
        if (packingFor is not { CustomerState: CustomerState.Waiting } customer)
            return;
        box.LeaveSlot();
        handing.Clear();
        handing.Add(box);
        customer.leaveCallback.Add(served);
        customer.GetPackBox(handing);
        handed.Add((box, customer));
        packingFor = null;
    }

    /// <summary>Boxes carried off by a customer who has gone (or, taken from the pool again, has come back for another wish) go back to their pool.</summary>
    private void ReturnBoxes()
    {
        for (var i = handed.Count - 1; i >= 0; i--)
        {
            var (box, customer) = handed[i];
            var carrying = customer.SceneObject.ActiveInHierarchy && customer.CustomerState is CustomerState.GetClothesing or CustomerState.Leave;
            if (carrying)
                continue;
            box.SceneObject.SetActive(false);
            box.Transform.SetParent(null);
            handed.RemoveAt(i);
        }
    }
}
