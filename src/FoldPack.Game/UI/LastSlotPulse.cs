using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Game.UI;

/// <summary>
/// A warning while play goes on with one free slot left in the row: a glow over that slot
/// pulses, so the player sees that the next box fills the row. It is this object's image, laid
/// over the slot on screen; otherwise it is not shown.
/// </summary>
public sealed class LastSlotPulse : Component
{
    public const float Beat = 0.8f;

    private const float Low = 0.15f;
    private const float High = 0.6f;

    // A little past the tile's sides, in table units.
    private const float SlotReach = 0.72f;

    private UIImage? glow;
    private UIRect? rect;

    /// <summary>The slot the glow lies over now, if any.</summary>
    public Slot? Pulsing { get; private set; }

    protected override void OnCreated()
    {
        glow = GetComponent<UIImage>();
        rect = GetComponent<UIRect>();
        glow!.Alpha = 0f;
    }

    protected override void OnLateUpdate()
    {
        Pulsing = GameManager.gameState == GameState.Playing ? LastFree(FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.SlotMgr) : null;
        if (Pulsing is null || !TableGlow.Cover(rect!, Pulsing.Transform.Position, Pulsing.Transform.Position, SlotReach))
        {
            glow!.Alpha = 0f;
            return;
        }
        var wave = 0.5f - (0.5f * MathF.Cos((float)(World.Clock.UnscaledTime % Beat) / Beat * 2f * MathF.PI));
        glow!.Alpha = Low + ((High - Low) * wave);
    }

    /// <summary>The row's one free slot, or none when more or none are free.</summary>
    private static Slot? LastFree(SlotMgr? row)
    {
        if (row is null)
            return null;
        Slot? free = null;
        var slots = row.TotalSlotList;
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots[i].IsIdle || slots[i].IsLock)
                continue;
            if (free is not null)
                return null;
            free = slots[i];
        }
        return free;
    }
}
