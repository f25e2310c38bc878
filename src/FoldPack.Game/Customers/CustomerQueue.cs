using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Customers;

#pragma warning disable IDE1006 // the queue keeps the names content knows it by
/// <summary>
/// One queue of customers, lined up along its z from its head at <see cref="waitingPos"/>,
/// <see cref="customerOffest"/> apart. The customer at the head is the current one and announces
/// its wish on the event bus (<see cref="CheckClothesToCustomer"/>) when it walks up to the head.
/// When the current customer leaves, a late customer (from the manager's wishes still left) walks
/// in from <see cref="createPos"/> and the rest move up.
/// </summary>
public sealed class CustomerQueue : Component
{
    private const string NoCurrentCustomer = "当前顾客为空！";
    private const float LeaveDistance = 10f;

    private readonly List<Customer> customerList = [];
    private LevelMessage? levelMessgae;

    /// <summary>Where late customers appear, behind the longest queue.</summary>
    public Vector3 createPos { get; set; }

    /// <summary>The head of the queue.</summary>
    public Vector3 waitingPos { get; set; }

    public int maxCustomerCount { get; set; } = 8;

    /// <summary>Spacing along z.</summary>
    public float customerOffest { get; set; } = 1.2f;

    /// <summary>Units a second.</summary>
    public float customerMoveSpeed { get; set; } = 3f;

    public float customerLeaveSpeed { get; set; } = 5f;

    public IReadOnlyList<Customer> CustomerList => customerList;

    /// <summary>The customer at the head of the queue, or none.</summary>
    public Customer? CurrentCustomer { get; private set; }

    public void Init(LevelMessage? levelMessage)
    {
        levelMessgae = levelMessage;
        waitingPos = Vector3.Zero;
        createPos = new Vector3(0f, 0f, customerOffest * (maxCustomerCount + 2));
    }

    /// <summary>The place behind the last customer.</summary>
    public Vector3 GetWaitingPos() => waitingPos + new Vector3(0f, 0f, customerOffest * customerList.Count);

    /// <summary>Where a leaving customer walks to: out to the side away from the middle of the scene.</summary>
    public Vector3 GetLeavePos() => new(RightOfCentre ? LeaveDistance : -LeaveDistance, 0f, 0f);

    /// <summary>A customer for <paramref name="data"/> stands at once behind the last one; at the head it becomes current without announcing itself.</summary>
    public void InitCreateCustomer(ClothesData data)
    {
        if (Create(data, GetWaitingPos()) is not { } customer)
            return;
        if (CurrentCustomer is null)
        {
            CurrentCustomer = customer;
            customer.ChangeState(CustomerState.Waiting);
        }
        customerList.Add(customer);
    }

    /// <summary>While wishes are left and the queue has room, a customer walks in from the back and joins it; one reaching an empty head announces its wish.</summary>
    public void DynamicCreateCustomer()
    {
        if (levelMessgae?.CustomerMgr is not { } manager || !manager.HasData() || customerList.Count >= maxCustomerCount)
            return;
        var place = GetWaitingPos();
        if (Create(manager.GetData(), createPos) is not { } customer)
            return;
        customerList.Add(customer);
        customer.Move(place, customerMoveSpeed, arrived =>
        {
            TakeHead(arrived);
            DynamicCreateCustomer();
        });
    }

    /// <summary>The current customer turns away and walks off; once turned, late customers come and the queue moves up.</summary>
    public void CustomerLeave()
    {
        if (CurrentCustomer is not { } leaving)
        {
            World.Log.Error(NoCurrentCustomer);
            return;
        }
        var endRot = new Vector3(0f, RightOfCentre ? -90f : 90f, 0f);
        leaving.Leave(endRot, GetLeavePos(), customerLeaveSpeed, () =>
        {
            DynamicCreateCustomer();
            CustomerSort();
        });
        customerList.Remove(leaving);
        CurrentCustomer = null;
    }

    /// <summary>Every customer walks to its place by its index in the queue.</summary>
    public void CustomerSort()
    {
        for (var i = 0; i < customerList.Count; i++)
            customerList[i].Move(waitingPos + new Vector3(0f, 0f, customerOffest * i), customerMoveSpeed, TakeHead);
    }

    private bool RightOfCentre => Transform.Position.X > 0f;

    private Customer? Create(ClothesData data, Vector3 localPosition)
    {
        if (LPoolManager.Release(NameCode.PoolCustomer) is not { } obj || obj.GetComponent<Customer>() is not { } customer)
            return null;
        obj.Transform.SetParent(Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Quaternion.Identity;
        customer.Init(data);
        customer.leaveCallback.Add(CustomerLeave);
        customer.ChangeState(CustomerState.Lining);
        return customer;
    }

    /// <summary>A customer arrived in its place: one reaching an empty head becomes current and announces its wish.</summary>
    private void TakeHead(Customer customer)
    {
        customer.ChangeState(CustomerState.Lining);
        if (CurrentCustomer is not null)
            return;
        CurrentCustomer = customer;
        World.Events.Send(new CheckClothesToCustomer(customer.ClothesData));
        customer.ChangeState(CustomerState.Waiting);
    }
}
#pragma warning restore IDE1006
