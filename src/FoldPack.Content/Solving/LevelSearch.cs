namespace FoldPack.Content.Solving;

/// <summary>
/// Depth-first search for the order in which to finish the garments. A garment may be folded once
/// every garment over it has left the table; each finished garment's box takes the leftmost free
/// slot, three of one kind and colour are eliminated, and a row of three or more boxes with no
/// free slot left loses. The row's boxes follow from the garments finished (each identity keeps
/// its count modulo three), so the set of finished garments is the whole state, and a set found
/// to lead nowhere is never searched again. Orders that finish a triple come first, then those
/// that add to a pair, then those that uncover most.
/// </summary>
internal sealed class LevelSearch
{
    private readonly LevelModel model;
    private readonly Func<IReadOnlyList<int>, bool> accept;
    private readonly long nodeLimit;
    private readonly HashSet<ulong> dead = [];
    private readonly int[] uncovers;
    private readonly int[] counts;
    private readonly List<int> order = [];
    private readonly ulong all;

    /// <param name="accept">Told each winning order found; true ends the search, false asks for another.</param>
    public LevelSearch(LevelModel model, Func<IReadOnlyList<int>, bool> accept, long nodeLimit)
    {
        this.model = model;
        this.accept = accept;
        this.nodeLimit = nodeLimit;
        var n = model.Garments.Count;
        all = n == 64 ? ulong.MaxValue : (1UL << n) - 1;
        uncovers = new int[n];
        foreach (var garment in model.Garments)
        {
            for (var i = 0; i < n; i++)
            {
                if ((garment.CoveredBy & (1UL << i)) != 0)
                    uncovers[i]++;
            }
        }
        counts = new int[model.Garments.Max(static g => g.Identity) + 1];
    }

    public long Nodes { get; private set; }

    public bool GaveUp { get; private set; }

    /// <summary>Searches from the level start; whether an order was accepted.</summary>
    public bool Run() => Search(0, 0);

    private bool Search(ulong finished, int inRow)
    {
        if (finished == all)
            return inRow == 0 && accept(order);
        if (dead.Contains(finished))
            return false;
        if (++Nodes > nodeLimit)
        {
            GaveUp = true;
            return false;
        }
        foreach (var g in Candidates(finished))
        {
            var identity = model.Garments[g].Identity;
            var before = counts[identity];
            var row = inRow;
            if (before == 2)
            {
                counts[identity] = 0;
                row -= 2;
            }
            else
            {
                counts[identity]++;
                row++;
                if (row >= 3 && row >= model.Slots)
                {
                    counts[identity] = before;
                    continue;
                }
            }
            order.Add(g);
            var found = Search(finished | (1UL << g), row);
            order.RemoveAt(order.Count - 1);
            counts[identity] = before;
            if (found)
                return true;
            if (GaveUp)
                return false;
        }
        dead.Add(finished);
        return false;
    }

    /// <summary>The garments that may be finished next, best first; none while the row has no free slot.</summary>
    private List<int> Candidates(ulong finished)
    {
        var list = new List<int>();
        var inRow = 0;
        foreach (var c in counts)
            inRow += c;
        if (inRow >= model.Slots)
            return list;
        foreach (var garment in model.Garments)
        {
            var bit = 1UL << garment.Index;
            if ((finished & bit) == 0 && (garment.CoveredBy & ~finished) == 0 && garment.FoldPath is not null)
                list.Add(garment.Index);
        }
        list.Sort((a, b) =>
        {
            var pa = counts[model.Garments[a].Identity];
            var pb = counts[model.Garments[b].Identity];
            if (pa != pb)
                return pb.CompareTo(pa);
            if (uncovers[a] != uncovers[b])
                return uncovers[b].CompareTo(uncovers[a]);
            return a.CompareTo(b);
        });
        return list;
    }
}
