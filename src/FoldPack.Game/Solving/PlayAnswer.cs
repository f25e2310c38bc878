using FoldPack.Game.Folding;

namespace FoldPack.Game.Solving;

/// <summary>
/// What the search says of one state in play (<see cref="Version"/> names it): whether a win is
/// still reachable without purchases and, if so, the next tap on a winning line; if not, whether one
/// more slot or the worker would make it reachable. <see cref="GaveUp"/> means the search ran out
/// of states before it could tell. A value with no references, so it crosses threads whole.
/// </summary>
public readonly record struct PlayAnswer(long Version, bool Winnable, SolutionTap Next, bool SlotHelps, bool WorkerHelps, bool GaveUp, long Nodes, double Milliseconds)
{
    /// <summary>No win is reachable without buying something (the search was sure of it).</summary>
    public bool DeadEnd => !Winnable && !GaveUp;
}
