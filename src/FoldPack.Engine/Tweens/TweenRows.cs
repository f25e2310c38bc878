using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The hot state of the tweens in start order, eight to a <see cref="RowBlock"/>, with the
/// <see cref="RowLinks"/> that tie each row to its slot, accessors and life. Killed rows are holes
/// until the rows are compacted after the frame pass; a tween's record knows its row
/// (block = row / 8, lane = row % 8). A struct that the tween system holds in place, so the frame
/// pass reaches the arrays without another hop; it is never copied.
/// </summary>
internal struct TweenRows(int capacity)
{
    private RowBlock[] blocks = new RowBlock[capacity / RowBlock.Size];
    private RowLinks[] links = new RowLinks[capacity / RowBlock.Size];

    /// <summary>Some row has been given a scene object since every tween last went at once.</summary>
    private bool livesSet;

    /// <summary>The blocks, for the frame pass; a new array once the rows grow.</summary>
    public readonly RowBlock[] Blocks => blocks;

    public readonly RowLinks[] Links => links;

    /// <summary>Rows in use, holes included.</summary>
    public int Count { get; private set; }

    /// <summary>Rows of killed tweens not yet compacted away.</summary>
    public int Holes { get; private set; }

    /// <summary>Counts changes to rows (their states, targets or accessors) and to the blocks
    /// themselves, so the pass can tell that a setter left everything as it was.</summary>
    public int Edits { get; private set; }

    public readonly ref RowBlock BlockOf(int row) => ref blocks[row >> RowBlock.Shift];

    public readonly ref RowLinks LinksOf(int row) => ref links[row >> RowBlock.Shift];

    public readonly int SlotAt(int row) => links[row >> RowBlock.Shift].Slot[row & RowBlock.LaneMask];

    /// <summary>
    /// A row at the end of the start order for the tween in <paramref name="slot"/>, for the caller
    /// to fill whole (a sweep of every tween only clears the references). Outside the frame pass
    /// (<paramref name="mayCompact"/>) holes are closed before the blocks grow.
    /// </summary>
    public int Append(int slot, int access, bool mayCompact, TweenRecord[] records)
    {
        Edits++;
        if (Count == blocks.Length * RowBlock.Size)
            MakeRoom(mayCompact, records);
        var row = Count++;
        FillLinks(row, slot, access);
        return row;
    }

    private void MakeRoom(bool mayCompact, TweenRecord[] records)
    {
        if (mayCompact && Holes > 0)
            Compact(records);
        if (Count == blocks.Length * RowBlock.Size)
        {
            Array.Resize(ref blocks, blocks.Length * 2);
            Array.Resize(ref links, blocks.Length);
        }
    }

    /// <summary>Makes the row a hole and returns the accessor pair it held, for the caller to
    /// release; with <paramref name="mayTruncate"/> (outside the frame pass) the rows start afresh
    /// once they are all holes.</summary>
    public int Remove(int row, bool mayTruncate)
    {
        var access = links[row >> RowBlock.Shift].Access[row & RowBlock.LaneMask];
        Clear(row);
        links[row >> RowBlock.Shift].Slot[row & RowBlock.LaneMask] = -1;
        Holes++;
        if (mayTruncate && Holes == Count)
            Truncate(0);
        return access;
    }

    /// <summary>Closes the holes, keeping the start order, and tells each moved tween's record its new row.</summary>
    public void Compact(TweenRecord[] records)
    {
        var kept = 0;
        for (var row = 0; row < Count; row++)
        {
            var slot = SlotAt(row);
            if (slot < 0)
                continue;
            if (kept != row)
            {
                Move(row, kept);
                records[slot].Row = kept;
            }
            kept++;
        }
        Truncate(kept);
    }

    /// <summary>Every row gone at once: only the references are let go of, since a start writes
    /// its row's numbers whole.</summary>
    public void ClearAll()
    {
        var usedBlocks = (Count + RowBlock.LaneMask) >> RowBlock.Shift;
        for (var b = 0; b < usedBlocks; b++)
            blocks[b].Target = default;
        if (livesSet)
        {
            for (var b = 0; b < usedBlocks; b++)
                links[b].Life = default;
            livesSet = false;
        }
        Count = 0;
        Holes = 0;
        Edits++;
    }

    public void SetState(int row, RunState state)
    {
        Edits++;
        blocks[row >> RowBlock.Shift].State[row & RowBlock.LaneMask] = state;
    }

    public readonly void SetFlag(int row, RowFlags flag, bool on)
    {
        ref var flags = ref blocks[row >> RowBlock.Shift].Flags[row & RowBlock.LaneMask];
        flags = on ? flags | flag : flags & ~flag;
    }

    public readonly SceneObject? LifeAt(int row) => links[row >> RowBlock.Shift].Life[row & RowBlock.LaneMask];

    public void SetLife(int row, SceneObject? life)
    {
        links[row >> RowBlock.Shift].Life[row & RowBlock.LaneMask] = life;
        livesSet |= life is not null;
    }

    /// <summary>Clears the rows from <paramref name="count"/> on and makes that the count.</summary>
    private void Truncate(int count)
    {
        for (var row = count; row < Count; row++)
            Clear(row);
        Count = count;
        Holes = 0;
    }

    private void Clear(int row)
    {
        Edits++;
        ref var block = ref blocks[row >> RowBlock.Shift];
        var lane = row & RowBlock.LaneMask;
        block.Position[lane] = 0f;
        block.Duration[lane] = 0f;
        block.From[lane] = 0f;
        block.To[lane] = 0f;
        block.Ease[lane] = Ease.Linear;
        block.State[lane] = RunState.Skip;
        block.Flags[lane] = RowFlags.None;
        links[row >> RowBlock.Shift].Slot[lane] = 0;
        block.Target[lane] = null;
        links[row >> RowBlock.Shift].Access[lane] = TweenAccessors.None;
        links[row >> RowBlock.Shift].Life[lane] = null;
    }

    /// <summary>Ties a row being filled to its slot and accessors, and settles whether its block
    /// still shares one pair.</summary>
    private void FillLinks(int row, int slot, int access)
    {
        ref var link = ref links[row >> RowBlock.Shift];
        var lane = row & RowBlock.LaneMask;
        link.Slot[lane] = slot;
        link.Access[lane] = access;
        link.Life[lane] = null;
        ref var shared = ref blocks[row >> RowBlock.Shift].SharedAccess;
        if (lane == 0)
            shared = access;
        else if (shared != access)
            shared = -1;
    }

    private void Move(int from, int to)
    {
        Edits++;
        ref var source = ref blocks[from >> RowBlock.Shift];
        ref var target = ref blocks[to >> RowBlock.Shift];
        var a = from & RowBlock.LaneMask;
        var b = to & RowBlock.LaneMask;
        target.Position[b] = source.Position[a];
        target.Duration[b] = source.Duration[a];
        target.From[b] = source.From[a];
        target.To[b] = source.To[a];
        target.Ease[b] = source.Ease[a];
        target.State[b] = source.State[a];
        target.Flags[b] = source.Flags[a];
        target.Target[b] = source.Target[a];
        ref var sourceLink = ref links[from >> RowBlock.Shift];
        FillLinks(to, sourceLink.Slot[a], sourceLink.Access[a]);
        links[to >> RowBlock.Shift].Life[b] = sourceLink.Life[a];
    }
}
