using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// The level's garments: at level load it initialises them all (each measures its parts before any
/// cover ray is cast), keeps the top layer number as it was then, and settles which garments cover
/// which: the top layer is uncovered by rule, every other garment is tested. It counts the garments
/// still on the table.
/// </summary>
public sealed class ClothesMgr : Component
{
    private const string NotHere = "ClothesMgr中不包含该衣服！";

    private readonly List<ClothesBase> clothesList = [];
    private LevelMessage? levelMessage;

    public LevelMessage? LevelMessage => levelMessage;

    /// <summary>The largest layer number among the level's garments at level load.</summary>
    public int MaxLayer { get; private set; }

    public int ClothesCount => clothesList.Count;

    public IReadOnlyList<ClothesBase> Clothes => clothesList;

    public void Init(LevelMessage? levelMessage)
    {
        this.levelMessage = levelMessage;
        clothesList.Clear();
        SceneObject.GetComponentsInChildren(clothesList);
        foreach (var clothes in clothesList)
            clothes.Init(levelMessage);
        MaxLayer = GetMaxLayer();
        foreach (var clothes in clothesList)
        {
            if (clothes.LayerIndex == MaxLayer)
                clothes.MaxLayerCheckCovered();
            else
                clothes.SelfCheckCovered(0f);
        }
    }

    /// <summary>The layer of the first garment when ordered from the highest layer down (0 without garments).</summary>
    public int GetMaxLayer() => clothesList.Count == 0 ? 0 : clothesList.OrderByDescending(static c => c.LayerIndex).First().LayerIndex;

    /// <summary>A garment leaves the table.</summary>
    public void RemoveClothes(ClothesBase clothes)
    {
        if (!clothesList.Remove(clothes))
            World.Log.Error(NotHere);
    }
}
