using FoldPack.Game.Slots;

namespace FoldPack.Game.Solving;

/// <summary>
/// Depth-first search for the order in which to finish the garments. A garment may be folded once
/// every garment over it has left the table; each finished garment's box takes the leftmost free
/// slot, three boxes of one identity are eliminated (those in the worker's arms first), and a row
/// with no free slot left loses. From a given start the row's boxes follow from the garments
/// finished since (each identity keeps its count modulo three, and the worker's boxes go with the
/// first triple of their identity), so the set of finished garments is the whole state, and a set
/// found to lead nowhere is never searched again. Orders that finish a triple come first, then
/// those that add to a pair, then those that uncover most.
/// </summary>
public sealed class LevelSearch
{
    private readonly IReadOnlyList<SearchGarment> garments;
    private readonly int slots;
    private readonly Func<IReadOnlyList<int>, bool> accept;
    private readonly long nodeLimit;
    private readonly HashSet<ulong> dead = [];
    private readonly int[] uncovers;
    private readonly int[] counts = new int[SearchGarment.Identities];
    private readonly int[] carried = new int[SearchGarment.Identities];
    private readonly List<int> order = [];
    private readonly ulong all;

    /// <param name="garments">The garments left to fold, with what each waits for.</param>
    /// <param name="slots">The open slots of the row.</param>
    /// <param name="accept">Told each winning order found; true ends the search, false asks for another.</param>
    /// <param name="nodeLimit">Search states tried before the search gives up.</param>
    public LevelSearch(IReadOnlyList<SearchGarment> garments, int slots, Func<IReadOnlyList<int>, bool> accept, long nodeLimit)
    {
        this.garments = garments;
        this.slots = slots;
        this.accept = accept;
        this.nodeLimit = nodeLimit;
        var n = garments.Count;
        all = n == 64 ? ulong.MaxValue : (1UL << n) - 1;
        uncovers = new int[n];
        foreach (var garment in garments)
        {
            for (var i = 0; i < n; i++)
            {
                if ((garment.CoveredBy & (1UL << i)) != 0)
                    uncovers[i]++;
            }
        }
    }

    public long Nodes { get; private set; }

    public bool GaveUp { get; private set; }

    /// <summary>Searches from the level start; whether an order was accepted.</summary>
    public bool Run() => Run(0, [], []);

    /// <summary>
    /// Searches on from a state in play: the garments <paramref name="finished"/> already, the boxes
    /// in the worker's arms counted by identity, and the boxes of the row and those on their way to
    /// it by identity in the order they came (each takes its slot by the row's rule, as it would
    /// when its lid closes). Whether an order of the rest was accepted.
    /// </summary>
    public bool Run(ulong finished, ReadOnlySpan<int> carriedBoxes, ReadOnlySpan<int> arrivingBoxes)
    {
        dead.Clear();
        order.Clear();
        Array.Clear(counts);
        Array.Clear(carried);
        for (var i = 0; i < carriedBoxes.Length; i++)
        {
            counts[i] = carriedBoxes[i];
            carried[i] = carriedBoxes[i];
        }
        var inRow = 0;
        foreach (var identity in arrivingBoxes)
        {
            if (!Place(identity, ref inRow))
                return false;
        }
        return Search(finished, inRow);
    }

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
        foreach (var g in Candidates(finished, inRow))
        {
            var identity = garments[g].Identity;
            var before = counts[identity];
            var held = carried[identity];
            var row = inRow;
            var found = false;
            if (Place(identity, ref row))
            {
                order.Add(g);
                found = Search(finished | (1UL << g), row);
                order.RemoveAt(order.Count - 1);
            }
            counts[identity] = before;
            carried[identity] = held;
            if (found)
                return true;
            if (GaveUp)
                return false;
        }
        dead.Add(finished);
        return false;
    }

    /// <summary>
    /// A box of <paramref name="identity"/> comes to the row of <paramref name="row"/> boxes: with two
    /// of its kind waiting (the worker's first) the three go; otherwise it takes a slot, and a row left
    /// with none free is lost (false).
    /// </summary>
    private bool Place(int identity, ref int row)
    {
        var before = counts[identity];
        if (before == SlotMgr.MatchCount - 1)
        {
            row -= before - carried[identity];
            counts[identity] = 0;
            carried[identity] = 0;
            return true;
        }
        row++;
        counts[identity]++;
        return row < slots;
    }

    /// <summary>The garments that may be finished next, best first; none while the row has no free slot.</summary>
    private List<int> Candidates(ulong finished, int inRow)
    {
        var list = new List<int>();
        if (inRow >= slots)
            return list;
        for (var i = 0; i < garments.Count; i++)
        {
            var bit = 1UL << i;
            if ((finished & bit) == 0 && (garments[i].CoveredBy & ~finished) == 0 && garments[i].FoldPath is not null)
                list.Add(i);
        }
        list.Sort((a, b) =>
        {
            var pa = counts[garments[a].Identity];
            var pb = counts[garments[b].Identity];
            if (pa != pb)
                return pb.CompareTo(pa);
            if (uncovers[a] != uncovers[b])
                return uncovers[b].CompareTo(uncovers[a]);
            return a.CompareTo(b);
        });
        return list;
    }
}
