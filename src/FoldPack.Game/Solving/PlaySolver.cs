using System.Diagnostics;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Solving;

/// <summary>
/// Answers for a level in play from a <see cref="PlayState"/>, with the search that proves the
/// levels: the garments left are ordered on the covering the level's certificate was found on
/// (a garment the table finds uncovered now is free already), each folded on from where its
/// script stands. With no winning line it asks again with one more
/// slot (when one can still be bought) and with the row's boxes in the worker's arms (when the
/// worker can be sent): finished garments waiting for a slot take one that frees either way.
/// </summary>
public sealed class PlaySolver(IReadOnlyList<GarmentScript> scripts, IReadOnlyList<int> identities, IReadOnlyList<ulong> coveredBy)
{
    /// <summary>Search states one question may take before the answer is "cannot tell".</summary>
    public const long NodeLimit = 200_000;

    private readonly SearchGarment[] garments = new SearchGarment[scripts.Count];
    private readonly int[] carried = new int[SearchGarment.Identities];
    private readonly List<int> arriving = [];

    public PlayAnswer Solve(PlayState state)
    {
        var clock = Stopwatch.StartNew();
        var finished = 0UL;
        var nodes = 0L;
        for (var i = 0; i < garments.Length; i++)
        {
            if (state.OnTable[i])
                garments[i] = new SearchGarment(identities[i], state.Uncovered[i] ? 0 : coveredBy[i], scripts[i].FoldPath(state.Step[i], state.Roots[i], state.Alive(i)));
            else
            {
                finished |= 1UL << i;
                garments[i] = new SearchGarment(identities[i], 0, []);
            }
        }

        var next = default(SolutionTap);
        var won = state.Guided ? GuidedFirst(state, finished, ref nodes, out next, out var gaveUp) : Search(state, finished, state.Slots, false, ref nodes, out next, out gaveUp);
        var slotHelps = false;
        var workerHelps = false;
        if (!won && !gaveUp)
        {
            slotHelps = state.LockedSlots > 0 && Search(state, finished, state.Slots + 1, false, ref nodes, out _, out _);
            workerHelps = state.WorkerFree && state.InRow > 0 && Search(state, finished, state.Slots, true, ref nodes, out _, out _);
        }
        return new PlayAnswer(state.Version, won, next, slotHelps, workerHelps, !won && gaveUp, nodes, clock.Elapsed.TotalMilliseconds);
    }

    private bool GuidedFirst(PlayState state, ulong finished, ref long nodes, out SolutionTap next, out bool gaveUp)
    {
        gaveUp = false;
        next = default;
        for (var i = 0; i < garments.Length; i++)
        {
            if (state.FirstPart[i] == 0 || garments[i].FoldPath is null)
                continue;
            var free = garments[i];
            garments[i] = free with { FoldPath = scripts[i].FoldPath(state.Step[i], state.Roots[i], state.Alive(i), state.FirstPart[i]) };
            var stopped = false;
            var won = garments[i].FoldPath is { Length: > 0 } && Search(state, finished, state.Slots, false, ref nodes, out _, out stopped);
            garments[i] = free;
            gaveUp |= stopped;
            if (won)
            {
                next = new SolutionTap(i, state.FirstPart[i]);
                return true;
            }
        }
        return false;
    }

    /// <summary>One search from the state; with <paramref name="worker"/> the row's boxes are in the worker's arms.</summary>
    private bool Search(PlayState state, ulong finished, int slots, bool worker, ref long nodes, out SolutionTap next, out bool gaveUp)
    {
        Array.Copy(state.Carried, carried, carried.Length);
        arriving.Clear();
        for (var i = 0; i < state.Arriving.Count; i++)
        {
            if (worker && i < state.InRow)
                carried[state.Arriving[i]]++;
            else
                arriving.Add(state.Arriving[i]);
        }
        var first = -1;
        var search = new LevelSearch(garments, slots, order =>
        {
            first = order.Count > 0 ? order[0] : -1;
            return true;
        }, NodeLimit);
        var won = search.Run(finished, carried, [.. arriving]);
        nodes += search.Nodes;
        gaveUp = search.GaveUp;
        next = won && first >= 0 && garments[first].FoldPath is [var part, ..] ? new SolutionTap(first, part) : default;
        return won;
    }
}
