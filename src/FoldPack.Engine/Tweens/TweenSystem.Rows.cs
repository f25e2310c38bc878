/*
 * Lets the rest of the system address a tween by its slot while its per-frame fields sit in blocks
 * of rows: RowOf turns the slot into a row, BlockOf finds the block, and the masked low bits pick
 * the lane.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

// A tween's fields in its row, by slot.
public sealed partial class TweenSystem
{
    /// <summary>
    /// The reference points into the block itself, so take it afresh after any call that may move
    /// rows.
    /// </summary>
    private ref float PositionOf(int slot)
    {
        var row = RowOf(slot);
        return ref rows.BlockOf(row).Position[row & RowBlock.LaneMask];
    }

    private ref float DurationOf(int slot)
    {
        var row = RowOf(slot);
        return ref rows.BlockOf(row).Duration[row & RowBlock.LaneMask];
    }

    private ref float FromOf(int slot)
    {
        var row = RowOf(slot);
        return ref rows.BlockOf(row).From[row & RowBlock.LaneMask];
    }

    private ref float ToOf(int slot)
    {
        var row = RowOf(slot);
        return ref rows.BlockOf(row).To[row & RowBlock.LaneMask];
    }

    private ref Ease EaseOf(int slot)
    {
        var row = RowOf(slot);
        return ref rows.BlockOf(row).Ease[row & RowBlock.LaneMask];
    }

    private SceneObject? LifeAt(int slot)
    {
        return rows.LifeAt(RowOf(slot));
    }

    private void SetLife(int slot, SceneObject? life)
    {
        rows.SetLife(RowOf(slot), life);
    }

    private void SetRowFlag(int slot, RowFlags flag, bool on)
    {
        rows.SetFlag(RowOf(slot), flag, on);
    }

    private object? TargetOf(int slot)
    {
        var row = RowOf(slot);
        return rows.BlockOf(row).Target[row & RowBlock.LaneMask];
    }

    /// <summary>
    /// Two steps: the row's link holds an accessor id, and the table turns it into the getter and
    /// setter pair.
    /// </summary>
    private ref TweenAccessor AccessorOf(int slot)
    {
        var row = RowOf(slot);
        return ref accessors.At(rows.LinksOf(row).Access[row & RowBlock.LaneMask]);
    }
}
