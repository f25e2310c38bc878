using System.Numerics;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Solving;

/// <summary>
/// A garment's fold script copied off the garment and played on its own, by the rules the garment
/// plays it: a tapped part carries out the first instruction of the current step whose start and
/// end parts are all root parts; start i is laid onto end i; a fold that leaves one root part
/// finishes the garment; the next step loses the alternatives the instruction cancels. It is read
/// once, before the first fold; a garment part-way through its script is played on from its
/// current step, its root parts and the alternatives its current step still has.
/// </summary>
public sealed class GarmentScript
{
    private readonly List<Step> steps;

    private GarmentScript(List<Step> steps, int partCount)
    {
        this.steps = steps;
        PartCount = partCount;
    }

    public int PartCount { get; }

    /// <summary>Every part a root part: the garment as it lies before its first fold.</summary>
    public ulong AllRoots => PartCount is 0 or > 63 ? 0 : PartCount == 63 ? ulong.MaxValue << 1 : ((1UL << PartCount) - 1) << 1;

    public static GarmentScript Read(ClothesBase clothes) => FromSteps(clothes.clothesFoldSteps, clothes.ClothesParts.Count);

    /// <summary>A script of <paramref name="partCount"/> parts numbered from 1.</summary>
    public static GarmentScript FromSteps(IEnumerable<ClothesFoldStep> records, int partCount)
    {
        var steps = new List<Step>();
        foreach (var record in records)
        {
            var instructions = new List<Instruction>();
            foreach (var step in record.FoldSteps)
            {
                var start = PartList.TryParse(step.Start, out var starts) ? starts : null;
                var end = PartList.TryParse(step.End, out var ends) ? ends : null;
                instructions.Add(new Instruction(step, start, end, [.. step.NextStepRemoveStepIndex]));
            }
            steps.Add(new Step(record.StepIndex, instructions));
        }
        return new GarmentScript(steps, partCount);
    }

    /// <summary>
    /// Part numbers to tap, one a fold, that finish the garment from its first step; beginning with
    /// <paramref name="firstPart"/> when given. None when no order of taps finishes it.
    /// </summary>
    public int[]? FoldPath(int? firstPart = null) => FoldPath(1, AllRoots, null, firstPart);

    /// <summary>
    /// As <see cref="FoldPath(int?)"/>, from step <paramref name="stepIndex"/> with the root parts
    /// <paramref name="roots"/> (bit n for part n) and, of that step's instructions as read, only
    /// those still in <paramref name="alive"/> (all when none is given).
    /// </summary>
    public int[]? FoldPath(int stepIndex, ulong roots, IReadOnlyList<FoldStep>? alive, int? firstPart = null)
    {
        if (PartCount is 0 or > 63)
            return null;
        if (BitOperations.PopCount(roots) == 1)
            return [];
        if (Record(stepIndex) is not { } current)
            return null;
        if (alive is not null)
            current.RemoveAll(i => !Contains(alive, i.Source));
        var path = new List<int>();
        return Search(stepIndex, roots, current, firstPart, path) ? [.. path] : null;
    }

    /// <summary>Whether the garment's live instructions still hold <paramref name="step"/> (the same object it was read from).</summary>
    private static bool Contains(IReadOnlyList<FoldStep> alive, FoldStep step)
    {
        for (var i = 0; i < alive.Count; i++)
        {
            if (ReferenceEquals(alive[i], step))
                return true;
        }
        return false;
    }

    private bool Search(int stepIndex, ulong roots, List<Instruction> instructions, int? onlyPart, List<int> path)
    {
        foreach (var part in Tappable(roots, instructions))
        {
            if (onlyPart is { } only && part != only)
                continue;
            if (Chosen(part, roots, instructions) is not { } instruction)
                continue;
            var after = roots;
            for (var i = 0; i < instruction.Start!.Length && i < instruction.End!.Length; i++)
                after &= ~(1UL << instruction.Start[i]);
            path.Add(part);
            if (BitOperations.PopCount(after) == 1)
                return true;
            if (Record(stepIndex + 1) is { } next)
            {
                foreach (var k in instruction.Removes)
                {
                    if (k >= 0 && k < next.Count)
                        next.RemoveAt(k);
                }
                if (Search(stepIndex + 1, after, next, null, path))
                    return true;
            }
            path.RemoveAt(path.Count - 1);
        }
        return false;
    }

    /// <summary>The parts marked tappable: root parts named in a start list of the step, in order of first mention.</summary>
    private static List<int> Tappable(ulong roots, List<Instruction> instructions)
    {
        var parts = new List<int>();
        foreach (var instruction in instructions)
        {
            if (instruction.Start is null)
                continue;
            foreach (var n in instruction.Start)
            {
                if (IsRoot(roots, n) && !parts.Contains(n))
                    parts.Add(n);
            }
        }
        return parts;
    }

    /// <summary>The instruction a tap on <paramref name="part"/> carries out; an unreadable part list met on the way refuses the fold.</summary>
    private static Instruction? Chosen(int part, ulong roots, List<Instruction> instructions)
    {
        foreach (var instruction in instructions)
        {
            if (instruction.Start is not { } start)
                return null;
            if (!start.Contains(part) || !start.All(n => IsRoot(roots, n)))
                continue;
            if (instruction.End is null)
                return null;
            if (instruction.End.All(n => IsRoot(roots, n)))
                return instruction;
        }
        return null;
    }

    private static bool IsRoot(ulong roots, int part) => part is > 0 and < 64 && (roots & (1UL << part)) != 0;

    /// <summary>A fresh copy of the instructions of the first step record numbered <paramref name="stepIndex"/>.</summary>
    private List<Instruction>? Record(int stepIndex)
    {
        foreach (var step in steps)
        {
            if (step.Index == stepIndex)
                return [.. step.Instructions];
        }
        return null;
    }

    private sealed record Step(int Index, List<Instruction> Instructions);

    /// <summary>An instruction as read (<see cref="Source"/>) with its part numbers; a list that cannot be read is none.</summary>
    private sealed record Instruction(FoldStep Source, int[]? Start, int[]? End, int[] Removes);
}
