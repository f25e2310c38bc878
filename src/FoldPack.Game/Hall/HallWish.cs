using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Customers;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>
/// The speech bubble over a queue's head: while the customer there waits for its garment, the
/// bubble shows that garment's icon in its colour; otherwise it is hidden.
/// </summary>
public sealed class HallWish : Component
{
    private Customer? shown;

    /// <summary>The queue whose head the bubble speaks for.</summary>
    public CustomerQueue? queue { get; set; }

    /// <summary>The bubble, shown and hidden as a whole.</summary>
    public SceneObject? bubble { get; set; }

    /// <summary>The garment's icon inside the bubble.</summary>
    public UIImage? icon { get; set; }

    protected override void OnStarted() => bubble?.SetActive(false);

    protected override void OnUpdate()
    {
        var waiting = queue?.CurrentCustomer is { CustomerState: CustomerState.Waiting } customer ? customer : null;
        if (ReferenceEquals(waiting, shown))
            return;
        shown = waiting;
        bubble?.SetActive(waiting is not null);
        if (waiting is not null && icon is not null && GlobalModelMgr.Instance?.GlobalModel?.GlobalData is { } data)
            Show(icon, data, waiting);
    }

    private static void Show(UIImage icon, GlobalData data, Customer customer)
    {
        foreach (var entry in data.ClothesIcons)
        {
            if (entry.ClothesType == customer.ClothesData.ClothesType)
                icon.Sprite = entry.Icon;
        }
        icon.Color = data.ColorOf(customer.ClothesData.ColorType) ?? icon.Color;
    }
}
