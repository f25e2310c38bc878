using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Routines;

/// <summary>A multi-frame routine started by <see cref="RoutineRunner.Start(IEnumerator{Wait}, Scene.SceneObject?)"/>.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator<Wait> body, SceneObject? owner)
    {
        Body = body;
        Owner = owner;
    }

    internal IEnumerator<Wait> Body { get; }

    internal SceneObject? Owner { get; }

    internal Wait Waiting { get; set; }

    internal double ResumeAt { get; set; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends the routine where it stands; it never resumes.</summary>
    public void Stop() => IsRunning = false;
}
