using System.Diagnostics;
using System.Runtime;

namespace FoldPack.Desktop;

/// <summary>
/// When each step of the start was reached, in milliseconds from the process's start, so a slow
/// start can be told apart by its phase. Marks come from the main thread and the prefetch workers
/// alike; the report lists them in the order they were reached, each with the methods compiled
/// just in time by then and the time that took (what ahead-of-time compiled code left over).
/// </summary>
public sealed class StartPhases
{
    private readonly Lock gate = new();
    private readonly List<StartPhase> marks = [];
    private readonly long origin = Stopwatch.GetTimestamp();
    private readonly double originMs;

    /// <summary>Starts timing now, <paramref name="sinceProcessStartMs"/> after the process started.</summary>
    public StartPhases(double sinceProcessStartMs)
    {
        originMs = sinceProcessStartMs;
        Mark("main");
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => originMs + Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    /// <summary>The marks so far, earliest first.</summary>
    public IReadOnlyList<StartPhase> Marks
    {
        get
        {
            lock (gate)
                return [.. marks];
        }
    }

    /// <summary>Notes that <paramref name="phase"/> was reached now; only its first time counts.</summary>
    public void Mark(string phase)
    {
        var now = Now;
        lock (gate)
        {
            // A plain loop: the first frame's mark is asked for again every frame, and must not allocate.
            for (var i = 0; i < marks.Count; i++)
            {
                if (marks[i].Phase == phase)
                    return;
            }
            // Kept earliest first as they come: a mark of another thread may come in after a later one.
            // Compared as kept, rounded, so two marks of the same hundredth stay in the order they came.
            var ms = Math.Round(now, 2);
            var at = marks.Count;
            while (at > 0 && marks[at - 1].Ms > ms)
                at--;
            marks.Insert(at, new StartPhase(phase, ms, JitInfo.GetCompiledMethodCount(), Math.Round(JitInfo.GetCompilationTime().TotalMilliseconds, 2)));
        }
    }
}
