using System.Diagnostics;
using FoldPack.Engine.Kit;
using FoldPack.Game.Core;

namespace FoldPack.Desktop;

/// <summary>How long each level load took, in milliseconds, timed around the level manager's loads.</summary>
public sealed class LevelLoadTimes
{
    private readonly List<double> times = [];
    private long startedAt;

    public IReadOnlyList<double> Milliseconds => times;

    /// <summary>Told each load's milliseconds as it finishes, in the frame it loaded in.</summary>
    public ListenerList<double> Timed { get; } = new();

    public void Watch(LevelManager levels)
    {
        levels.LoadStarted.Add(() => startedAt = Stopwatch.GetTimestamp());
        levels.LoadFinished.Add(Finished);
    }

    private void Finished()
    {
        var milliseconds = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        times.Add(milliseconds);
        Timed.Invoke(milliseconds);
    }
}
