/*
 * Reaches a tween's stored fields from its slot, which is not its row: RowOf gives the row, whose
 * high bits pick a block and low bits a lane in it. Numbers, flags and target sit in blocks, life
 * and accessor in links under the same index. The slot must hold a row, and ref results let
 * callers such as Insert write in place.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

// A tween's fields in its row, by slot.
public sealed partial class TweenSystem
{
    private ref float PositionOf(int slot)
    {
        var row = RowOf(slot);
        return ref blocks[row >> RowBlock.Shift].Position[row & RowBlock.LaneMask];
    }

    /// <summary>
    /// For a sequence this is its timeline's end: inserting 0.5 seconds at 1 raises 1.2 to 1.5.
    /// </summary>
    private ref float DurationOf(int slot)
    {
        var row = RowOf(slot);
        return ref blocks[row >> RowBlock.Shift].Duration[row & RowBlock.LaneMask];
    }

    private ref float FromOf(int slot)
    {
        var row = RowOf(slot);
        return ref blocks[row >> RowBlock.Shift].From[row & RowBlock.LaneMask];
    }

    /// <summary>
    /// Set for float tweens; vector, color and rotation ends are in values[slot].End.
    /// </summary>
    private ref float ToOf(int slot)
    {
        var row = RowOf(slot);
        return ref blocks[row >> RowBlock.Shift].To[row & RowBlock.LaneMask];
    }

    private ref Ease EaseOf(int slot)
    {
        var row = RowOf(slot);
        return ref blocks[row >> RowBlock.Shift].Ease[row & RowBlock.LaneMask];
    }

    private SceneObject? LifeAt(int slot)
    {
        var row = RowOf(slot);
        return links[row >> RowBlock.Shift].Life[row & RowBlock.LaneMask];
    }

    private void SetLife(int slot, SceneObject? life)
    {
        var row = RowOf(slot);
        links[row >> RowBlock.Shift].Life[row & RowBlock.LaneMask] = life;
        // Clearing a life leaves this set; the row's Linked flag waits for RefreshRun.
        livesSet |= life is not null;
    }

    private void SetRowFlag(int slot, RowFlags flag, bool on)
    {
        var row = RowOf(slot);
        ref var flags = ref blocks[row >> RowBlock.Shift].Flags[row & RowBlock.LaneMask];
        flags = on ? flags | flag : flags & ~flag;
    }

    /// <summary>
    /// Null for sequences and delayed calls.
    /// </summary>
    private object? TargetOf(int slot)
    {
        var row = RowOf(slot);
        return blocks[row >> RowBlock.Shift].Target[row & RowBlock.LaneMask];
    }

    private ref TweenAccessor AccessorOf(int slot)
    {
        var row = RowOf(slot);
        return ref AccessorAt(links[row >> RowBlock.Shift].Access[row & RowBlock.LaneMask]);
    }
}
