namespace FoldPack.Engine.Tweens;

/// <summary>The entries of one sequence, ordered by start time (equal times keep the order they
/// were added in). Pooled.</summary>
internal sealed class SequenceItems
{
    private SequenceItem[] items = new SequenceItem[8];

    public int Count { get; private set; }

    /// <summary>Start of the entry added last, where a joined tween goes.</summary>
    public float LastStart { get; private set; }

    /// <summary>Position the entries have been played to in this loop; -1 before the loop's first drive.</summary>
    public float Driven { get; set; } = -1f;

    public ref SequenceItem this[int index] => ref items[index];

    public void Add(in SequenceItem item)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        var index = Count;
        while (index > 0 && items[index - 1].Start > item.Start)
        {
            items[index] = items[index - 1];
            index--;
        }
        items[index] = item;
        Count++;
        LastStart = item.Start;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        LastStart = 0f;
        Driven = -1f;
    }
}
