using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FoldPack.Engine.Tweens;

// The getter and setter pairs of the live tweens. A start looks its pair up among the few pairs
// started last; a pair seen afresh (a capturing lambda, or one not started for a while) takes a
// new entry, which goes back to the free list when its last tween dies.
public sealed partial class TweenSystem
{
    /// <summary>The empty pair of sequences and delayed calls; never freed.</summary>
    private const int NoAccessor = 0;

    private TweenAccessor[] accessors = new TweenAccessor[InitialCapacity];
    private int accessorCount = 1;
    private int[] freeAccessors = new int[InitialCapacity];
    private int freeAccessorCount;
    private readonly int[] recentAccessors = new int[4];
    private int recentNext;
    private int lastAccessor;

    /// <summary>The entry of a pair, counted as used once more.</summary>
    private int TakeAccessor(object? getter, object? setter)
    {
        // Every tween with a getter has a setter, and freed entries have none, so only live
        // entries can match.
        if (setter is null)
            return NoAccessor;
        ref var last = ref AccessorAt(lastAccessor);
        if (ReferenceEquals(last.Setter, setter) && ReferenceEquals(last.Getter, getter))
        {
            last.Users++;
            return lastAccessor;
        }
        var recent = recentAccessors;
        for (var i = 0; i < recent.Length; i++)
        {
            ref var entry = ref AccessorAt(recent[i]);
            if (ReferenceEquals(entry.Setter, setter) && ReferenceEquals(entry.Getter, getter))
            {
                entry.Users++;
                return lastAccessor = recent[i];
            }
        }
        var id = NewAccessor();
        ref var fresh = ref accessors[id];
        fresh.Getter = getter;
        fresh.Setter = setter;
        fresh.Users = 1;
        recent[recentNext] = id;
        recentNext = (recentNext + 1) % recent.Length;
        return lastAccessor = id;
    }

    private int NewAccessor()
    {
        if (freeAccessorCount > 0)
            return freeAccessors[--freeAccessorCount];
        if (accessorCount == accessors.Length)
        {
            Array.Resize(ref accessors, accessors.Length * 2);
            Array.Resize(ref freeAccessors, accessors.Length);
        }
        return accessorCount++;
    }

    private void ReleaseAccessor(int id)
    {
        if (id == NoAccessor)
            return;
        ref var entry = ref accessors[id];
        if (--entry.Users > 0)
            return;
        entry = default;
        freeAccessors[freeAccessorCount++] = id;
    }

    /// <summary>Frees every entry but the empty pair, when every tween has gone at once.</summary>
    private void ClearAccessors()
    {
        Array.Clear(accessors, 1, accessorCount - 1);
        accessorCount = 1;
        freeAccessorCount = 0;
    }

    /// <summary>Ids come from rows and the recent list, which only hold ids the table has had room for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref TweenAccessor AccessorAt(int id) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(accessors), id);
}
