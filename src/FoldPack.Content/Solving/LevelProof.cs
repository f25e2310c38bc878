using FoldPack.Game.Folding;

namespace FoldPack.Content.Solving;

/// <summary>
/// What the solver found for one level: a certificate that won in the real game, or the reason
/// there is none (<see cref="Problem"/>), with the time it took and the search's size.
/// </summary>
public sealed record LevelProof(int Level, LevelSolution? Solution, string? Problem, TimeSpan Elapsed, long SearchNodes, int Replays)
{
    public bool Winnable => Solution is not null;
}
