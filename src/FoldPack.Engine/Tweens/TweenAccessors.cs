using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The getter and setter pairs of the live tweens, by number. A start looks its pair up among the
/// few pairs started last; a pair seen afresh (a capturing lambda, or one not started for a while)
/// takes a new entry, which goes back to the free list when its last tween dies. A struct that the
/// tween system holds in place, so the frame pass reaches the entries without another hop; it is
/// never copied.
/// </summary>
internal struct TweenAccessors
{
    /// <summary>The empty pair of sequences and delayed calls; never freed.</summary>
    public const int None = 0;

    private TweenAccessor[] entries;
    private int count = 1;
    private int[] free;
    private int freeCount;
    private readonly int[] recent = new int[4];
    private int recentNext;
    private int last;

    public TweenAccessors(int capacity)
    {
        entries = new TweenAccessor[capacity];
        free = new int[capacity];
    }

    /// <summary>The entry of a pair, counted as used once more.</summary>
    public int Take(object? getter, object? setter)
    {
        // Every tween with a getter has a setter, and freed entries have none, so only live
        // entries can match.
        if (setter is null)
            return None;
        ref var previous = ref At(last);
        if (ReferenceEquals(previous.Setter, setter) && ReferenceEquals(previous.Getter, getter))
        {
            previous.Users++;
            return last;
        }
        for (var i = 0; i < recent.Length; i++)
        {
            ref var entry = ref At(recent[i]);
            if (ReferenceEquals(entry.Setter, setter) && ReferenceEquals(entry.Getter, getter))
            {
                entry.Users++;
                return last = recent[i];
            }
        }
        var id = NewEntry();
        ref var fresh = ref entries[id];
        fresh.Getter = getter;
        fresh.Setter = setter;
        fresh.Users = 1;
        recent[recentNext] = id;
        recentNext = (recentNext + 1) % recent.Length;
        return last = id;
    }

    public void Release(int id)
    {
        if (id == None)
            return;
        ref var entry = ref entries[id];
        if (--entry.Users > 0)
            return;
        entry = default;
        free[freeCount++] = id;
    }

    /// <summary>Frees every entry but the empty pair, when every tween has gone at once.</summary>
    public void Clear()
    {
        Array.Clear(entries, 1, count - 1);
        count = 1;
        freeCount = 0;
    }

    /// <summary>Ids come from rows and the recent list, which only hold ids the table has had room for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ref TweenAccessor At(int id) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(entries), id);

    private int NewEntry()
    {
        if (freeCount > 0)
            return free[--freeCount];
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
            Array.Resize(ref free, entries.Length);
        }
        return count++;
    }
}
