using FoldPack.Engine.Scene;

namespace FoldPack.Game.Folding;

/// <summary>The level's grid of cell markers, collected at level load.</summary>
public sealed class CellMgr : Component
{
    private readonly List<CellBase> cellList = [];

    public IReadOnlyList<CellBase> Cells => cellList;

    /// <summary>Collects the active cell markers below this object, in hierarchy order.</summary>
    public void Init()
    {
        cellList.Clear();
        SceneObject.GetComponentsInChildren(cellList);
    }
}
