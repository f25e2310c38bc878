using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Routines;

/// <summary>
/// Resumes routines and fires delayed actions once a frame, after the components' updates.
/// A routine owned by a scene object stops when the object is gone or no longer active in the
/// hierarchy; a delayed action owned by one is dropped when the object is gone.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedAction> delayed = [];

    internal RoutineRunner(World world) => this.world = world;

    public int RunningCount => routines.Count;

    /// <summary>Runs the body up to its first wait at once, then resumes it frame by frame.</summary>
    public Routine Start(IEnumerator<Wait> body, SceneObject? owner = null)
    {
        var routine = new Routine(body, owner);
        if (Advance(routine))
            routines.Add(routine);
        return routine;
    }

    public Routine Start(IEnumerable<Wait> body, SceneObject? owner = null) => Start(body.GetEnumerator(), owner);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time
    /// (or of real time with <paramref name="realTime"/>).</summary>
    public DelayedAction Delay(float seconds, Action action, SceneObject? owner = null, bool realTime = false)
    {
        var now = realTime ? world.Clock.UnscaledTime : world.Clock.FrameTime;
        var entry = new DelayedAction(action, owner, now + seconds, realTime);
        delayed.Add(entry);
        return entry;
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(SceneObject owner)
    {
        foreach (var routine in routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
                routine.Stop();
        }
    }

    /// <summary>Stops every routine and drops every delayed action, whoever owns them.</summary>
    public void StopAll()
    {
        foreach (var routine in routines)
            routine.Stop();
        foreach (var entry in delayed)
            entry.IsPending = false;
    }

    internal void Tick()
    {
        var end = routines.Count;
        for (var i = 0; i < end; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && ShouldResume(routine))
                Advance(routine);
        }
        routines.RemoveAll(static r => !r.IsRunning);

        var dueEnd = delayed.Count;
        for (var i = 0; i < dueEnd; i++)
        {
            var entry = delayed[i];
            if (!entry.IsPending)
                continue;
            if (entry.Owner is { IsGone: true })
            {
                entry.IsPending = false;
                continue;
            }
            var now = entry.RealTime ? world.Clock.UnscaledTime : world.Clock.FrameTime;
            if (now + 1e-6 < entry.DueAt)
                continue;
            entry.IsPending = false;
            try
            {
                entry.Action();
            }
            catch (Exception exception) when (!world.ThrowHookExceptions)
            {
                world.Log.Error($"delayed action: {exception}");
            }
        }
        delayed.RemoveAll(static d => !d.IsPending);
    }

    private bool ShouldResume(Routine routine)
    {
        if (routine.Owner is { } owner && (owner.IsGone || !owner.ActiveInHierarchy))
        {
            routine.Stop();
            return false;
        }
        var wait = routine.Waiting;
        return wait.Kind switch
        {
            WaitKind.ScaledSeconds => world.Clock.FrameTime + 1e-6 >= routine.ResumeAt,
            WaitKind.RealSeconds => world.Clock.UnscaledTime + 1e-6 >= routine.ResumeAt,
            WaitKind.Until => wait.Condition!(),
            WaitKind.Routine => !wait.Other!.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the body to its next wait; false once it has finished.</summary>
    private bool Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception exception) when (!world.ThrowHookExceptions)
        {
            world.Log.Error($"routine: {exception}");
            more = false;
        }
        if (!more || !routine.IsRunning)
        {
            routine.IsRunning = false;
            return false;
        }
        var wait = routine.Body.Current;
        routine.Waiting = wait;
        if (wait.Kind == WaitKind.ScaledSeconds)
            routine.ResumeAt = world.Clock.FrameTime + wait.Seconds;
        else if (wait.Kind == WaitKind.RealSeconds)
            routine.ResumeAt = world.Clock.UnscaledTime + wait.Seconds;
        return true;
    }
}
