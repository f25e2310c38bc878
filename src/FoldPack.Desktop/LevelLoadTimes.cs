using System.Diagnostics;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>How long each level load took, in milliseconds, timed around the level manager's loads.</summary>
public sealed class LevelLoadTimes
{
    private readonly List<double> times = [];
    private long startedAt;

    public IReadOnlyList<double> Milliseconds => times;

    public void Watch(LevelManager levels)
    {
        levels.LoadStarted.Add(() => startedAt = Stopwatch.GetTimestamp());
        levels.LoadFinished.Add(() => times.Add(Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds));
    }
}
