using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Routines;

/// <summary>A call that runs once after a delay unless its owner is gone or it is cancelled first.</summary>
public sealed class DelayedAction
{
    internal DelayedAction(Action action, SceneObject? owner, double dueAt, bool realTime)
    {
        Action = action;
        Owner = owner;
        DueAt = dueAt;
        RealTime = realTime;
    }

    internal Action Action { get; }

    internal SceneObject? Owner { get; }

    internal double DueAt { get; }

    internal bool RealTime { get; }

    public bool IsPending { get; internal set; } = true;

    public void Cancel() => IsPending = false;
}
