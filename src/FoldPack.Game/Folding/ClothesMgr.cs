using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// The level's garments: it initialises them at level load, knows the top layer number as it was
/// then, and counts the garments still on the table.
/// </summary>
public sealed class ClothesMgr : Component
{
    private const string NotHere = "ClothesMgr中不包含该衣服！";

    private readonly List<ClothesBase> clothesList = [];
    private LevelMessage? levelMessage;

    /// <summary>The largest layer number among the level's garments at level load (0 without garments).</summary>
    public int MaxLayer { get; private set; }

    public int ClothesCount => clothesList.Count;

    public IReadOnlyList<ClothesBase> Clothes => clothesList;

    public void Init(LevelMessage levelMessage)
    {
        this.levelMessage = levelMessage;
        clothesList.Clear();
        SceneObject.GetComponentsInChildren(clothesList);
        foreach (var clothes in clothesList)
            clothes.Init();
        MaxLayer = GetMaxLayer();
    }

    public int GetMaxLayer()
    {
        var max = 0;
        for (var i = 0; i < clothesList.Count; i++)
            max = i == 0 ? clothesList[i].LayerIndex : Math.Max(max, clothesList[i].LayerIndex);
        return max;
    }

    /// <summary>A garment leaves the table.</summary>
    public void RemoveClothes(ClothesBase clothes)
    {
        if (!clothesList.Remove(clothes))
            World.Log.Error(NotHere);
    }
}
