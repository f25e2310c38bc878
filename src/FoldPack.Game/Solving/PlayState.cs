using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Solving;

/// <summary>
/// A copy of a level in play, taken on the frame thread and read by the search on another: which
/// garments are still on the table and where each stands in its script, the boxes in the row and on
/// their way to it in the order they came, the boxes in the worker's arms, the row's slots and
/// what could still be bought. Garments are numbered as the level loaded them. Its room is made
/// once for a level, so taking a copy in play allocates nothing.
/// </summary>
public sealed class PlayState
{
    public const int MaxGarments = 64;

    private readonly List<ClothesBase> garments = new(MaxGarments);
    private readonly List<int> arriving = new(MaxGarments);
    private FoldStep[][] alive = [];

    public long Version { get; private set; }

    public int Count => garments.Count;

    /// <summary>Per garment: still to be finished on the table.</summary>
    public bool[] OnTable { get; } = new bool[MaxGarments];

    /// <summary>
    /// Per garment: the table's own cover test finds it uncovered now. A garment folded part of
    /// the way may already lie clear of one it covered at the start.
    /// </summary>
    public bool[] Uncovered { get; } = new bool[MaxGarments];

    /// <summary>Per garment: its current step.</summary>
    public int[] Step { get; } = new int[MaxGarments];

    /// <summary>Per garment: its root parts, bit n for part n.</summary>
    public ulong[] Roots { get; } = new ulong[MaxGarments];

    /// <summary>Per garment: how many of <see cref="Alive"/>'s instructions count.</summary>
    public int[] AliveCount { get; } = new int[MaxGarments];

    /// <summary>Per garment, while the tutorial holds the table back: the part it lets through now, or 0.</summary>
    public int[] FirstPart { get; } = new int[MaxGarments];

    /// <summary>The tutorial still holds the table back: the first fold must be one it lets through.</summary>
    public bool Guided { get; private set; }

    /// <summary>Boxes in the worker's arms by identity.</summary>
    public int[] Carried { get; } = new int[SearchGarment.Identities];

    /// <summary>Boxes of the row in row order, then garments finished but waiting for a slot, then any finishing now.</summary>
    public IReadOnlyList<int> Arriving => arriving;

    /// <summary>How many of <see cref="Arriving"/> sit in the row now.</summary>
    public int InRow { get; private set; }

    public int Slots { get; private set; }

    /// <summary>Extra slots that could still be bought.</summary>
    public int LockedSlots { get; private set; }

    /// <summary>The worker could be sent: none is out.</summary>
    public bool WorkerFree { get; private set; }

    /// <summary>The instructions garment <paramref name="garment"/>'s current step still offers.</summary>
    public ArraySegment<FoldStep> Alive(int garment) => new(alive[garment], 0, AliveCount[garment]);

    /// <summary>Makes room for a level's garments, in the order the level loaded them.</summary>
    public void Prepare(IReadOnlyList<ClothesBase> level)
    {
        garments.Clear();
        for (var i = 0; i < level.Count && i < MaxGarments; i++)
            garments.Add(level[i]);
        alive = new FoldStep[garments.Count][];
        for (var i = 0; i < garments.Count; i++)
            alive[i] = new FoldStep[garments[i].clothesFoldSteps.Count == 0 ? 0 : garments[i].clothesFoldSteps.Max(static r => r.FoldSteps.Count)];
    }

    /// <summary>
    /// Copies <paramref name="level"/> as state <paramref name="version"/>; false while a garment is
    /// part-way through a fold that does not finish it (what the table will be is not yet settled).
    /// </summary>
    public bool Take(LevelMessage level, long version)
    {
        if (level.ClothesMgr is not { } table || level.SlotMgr is not { } row)
            return false;
        Version = version;
        arriving.Clear();
        Array.Clear(Carried);
        var boxes = row.CurrentPackBoxList;
        for (var i = 0; i < boxes.Count; i++)
            arriving.Add(SearchGarment.IdentityOf(boxes[i].ClothesData));
        InRow = arriving.Count;
        var waiting = row.WaitingClothes;
        for (var i = 0; i < waiting.Count; i++)
            arriving.Add(SearchGarment.IdentityOf(waiting[i].ClothesData));
        if (level.EmptySlotMgr?.GetWorkerPackBox() is { } carried)
        {
            for (var i = 0; i < carried.Count; i++)
                Carried[SearchGarment.IdentityOf(carried[i].ClothesData)]++;
        }
        Guided = level.GuideLevel is { CurrentGuideCompleted: false };
        for (var i = 0; i < garments.Count; i++)
        {
            if (!Copy(i, table.Clothes, row.WaitingClothes))
                return false;
        }
        Slots = row.TotalSlotList.Count;
        LockedSlots = row.LockSlotList.Count;
        WorkerFree = level.EmptySlotMgr is { CurrentWorker: null };
        return true;
    }

    private bool Copy(int i, IReadOnlyList<ClothesBase> table, IReadOnlyList<ClothesBase> waiting)
    {
        var garment = garments[i];
        OnTable[i] = false;
        FirstPart[i] = 0;
        if (!Contains(table, garment) || Contains(waiting, garment))
            return true;
        var roots = 0UL;
        var parts = garment.RootParts;
        for (var k = 0; k < parts.Count; k++)
        {
            if (parts[k].Index is > 0 and < 64)
                roots |= 1UL << parts[k].Index;
        }
        if (garment.IsFoldIng)
        {
            // A garment turning its last fold is as good as in the row; any other turn is not yet settled.
            if (parts.Count > 1 && !Finishes(garment.TurningStep, roots))
                return false;
            arriving.Add(SearchGarment.IdentityOf(garment.ClothesData));
            return true;
        }
        OnTable[i] = true;
        Uncovered[i] = true;
        for (var k = 0; k < parts.Count; k++)
            Uncovered[i] &= !parts[k].BeCorved;
        Step[i] = garment.CurrentStep;
        Roots[i] = roots;
        var instructions = garment.CurrentInstructions;
        var count = 0;
        for (var k = 0; instructions is not null && k < instructions.Count && k < alive[i].Length; k++)
            alive[i][count++] = instructions[k];
        AliveCount[i] = count;
        if (Guided)
        {
            for (var k = 0; k < parts.Count; k++)
            {
                if (parts[k].MayFold)
                {
                    FirstPart[i] = parts[k].Index;
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>Whether the fold of <paramref name="step"/> leaves one root part: the parts it turns are its start parts paired with end parts.</summary>
    private static bool Finishes(FoldStep? step, ulong roots)
    {
        if (step is null)
            return false;
        var left = System.Numerics.BitOperations.PopCount(roots);
        var starts = Pieces(step.Start);
        var ends = Pieces(step.End);
        return left - Math.Min(starts, ends) == 1;
    }

    /// <summary>How many numbers a part list names (the garment has already refused any it could not read).</summary>
    private static int Pieces(string list)
    {
        var n = 1;
        foreach (var c in list)
        {
            if (c == ',')
                n++;
        }
        return n;
    }

    private static bool Contains(IReadOnlyList<ClothesBase> list, ClothesBase garment)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == garment)
                return true;
        }
        return false;
    }
}
