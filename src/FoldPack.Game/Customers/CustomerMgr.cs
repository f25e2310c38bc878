using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Customers;

/// <summary>
/// A level's customer queues and the wishes they give out. The game keeps it idle: the level
/// context switches it off at load and nothing initialises it. Initialised, it deals every wish
/// at once, one to each queue in turn.
/// </summary>
public sealed class CustomerMgr : Component
{
    private readonly Queue<ClothesData> clothesDatas = new();
    private readonly List<CustomerQueue> customerQueues = [];
    private LevelMessage? levelMessage;

    public IReadOnlyList<CustomerQueue> CustomerQueues => customerQueues;

    /// <summary>The level context the queues were dealt for.</summary>
    public LevelMessage? LevelMessage => levelMessage;

    public void Init(List<ClothesData> datas, LevelMessage? levelMessage)
    {
        this.levelMessage = levelMessage;
        foreach (var data in datas)
            clothesDatas.Enqueue(data);
        SceneObject.GetComponentsInChildren(customerQueues);
        foreach (var queue in customerQueues)
            queue.Init(levelMessage);
        // Without a queue no wish could be dealt: they wait for none.
        while (customerQueues.Count > 0 && HasData())
        {
            foreach (var queue in customerQueues)
            {
                if (!HasData())
                    break;
                queue.InitCreateCustomer(GetData());
            }
        }
    }

    /// <summary>Whether wishes are left to give out.</summary>
    public bool HasData() => clothesDatas.Count > 0;

    public ClothesData GetData() => clothesDatas.Dequeue();
}
