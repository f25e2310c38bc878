namespace FoldPack.Engine.Kit;

/// <summary>
/// Sorts a short list by a number key, items with equal keys kept in their order: an insertion
/// sort, for the few slots of a row or keys of a gradient. LINQ's ordering does the same, but the
/// runtime compiles its sorter afresh for every key type at the first use, on the start path.
/// </summary>
public static class StableSort
{
    public static void ByKey<T>(Span<T> items, Func<T, float> key)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var itemKey = key(item);
            var at = i;
            while (at > 0 && key(items[at - 1]) > itemKey)
            {
                items[at] = items[at - 1];
                at--;
            }
            items[at] = item;
        }
    }
}
