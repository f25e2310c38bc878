using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// Binds the capacity upgrade's value, a count of slots, to the row: as play of a level begins
/// that many of its locked slots open for free (never more than it has), and a level bought
/// during play opens its slot at once. A slot opened so is not a purchase and is not stored.
/// </summary>
public sealed class FreeSlotUpgrade : SceneEventListener<float>
{
    private int count;
    private int opened;
    private LevelMessage? level;

    /// <summary>The slots each level opens for free.</summary>
    public int Count => count;

    public override void OnEvent(float value) => count = (int)MathF.Round(value);

    protected override void OnUpdate()
    {
        if (GameManager.gameState != GameState.Playing || FuncManager.Instance is null)
            return;
        var current = FuncManager.GetManager<LevelManager>().CurrentLevelMessage;
        if (!ReferenceEquals(current, level))
        {
            level = current;
            opened = 0;
        }
        if (opened >= count || current?.SlotMgr is not { } row)
            return;
        row.UnLockSlotsForPlay(count - opened);
        opened = count;
    }
}
