using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Customers;

/// <summary>
/// A level's customer manager and the wishes it would give out. The game keeps it idle: the
/// level context switches it off at load and nothing initialises it.
/// </summary>
public sealed class CustomerMgr : Component
{
    private readonly Queue<ClothesData> clothesDatas = new();
    private LevelMessage? levelMessage;

    public void Init(List<ClothesData> datas, LevelMessage levelMessage)
    {
        this.levelMessage = levelMessage;
        foreach (var data in datas)
            clothesDatas.Enqueue(data);
    }

    /// <summary>Whether wishes are left to give out.</summary>
    public bool HasData() => clothesDatas.Count > 0;

    public ClothesData GetData() => clothesDatas.Dequeue();
}
