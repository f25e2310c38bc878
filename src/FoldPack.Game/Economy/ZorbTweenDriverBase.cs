using FoldPack.Engine.Scene;

namespace FoldPack.Game.Economy;

/// <summary>
/// A small linear tween that lives on the object it animates, started through
/// <see cref="ZorbTweenExtension"/> and stepped in this component's update on the scaled frame
/// time. Starting it takes the speed per second as (target − current) / duration; each frame from
/// the one after the start it adds speed × frame time, and on the frame its remaining time falls to
/// 0 or below it writes the exact target and runs its completion action once. Starting it again
/// replaces the running tween from the current value.
/// </summary>
public abstract class ZorbTweenDriverBase : Component
{
    /// <summary>Seconds still to run; at or below 0 the driver is idle.</summary>
    protected float tweenDuration;

#pragma warning disable IDE1006 // the field keeps the name the game's tween drivers share
    private Action? _onComplete;
#pragma warning restore IDE1006

    // A start with no time left finishes on the next frame, like any other tween's last frame.
    private bool finishPending;
    private long startFrame = -1;

    /// <summary>A tween is under way (its target not yet written).</summary>
    public bool IsTweening => tweenDuration > 0f || finishPending;

    /// <summary>Seconds the running tween has left, 0 when idle.</summary>
    public float TimeLeft => MathF.Max(0f, tweenDuration);

    /// <summary>Sets what runs when the tween reaches its target; returns the driver.</summary>
    public ZorbTweenDriverBase OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    public void ClearCompleteAction() => _onComplete = null;

    public void InvokeCompleteAction() => _onComplete?.Invoke();

    /// <summary>Ends the tween where it stands, without writing the target or running the completion action.</summary>
    public void Stop()
    {
        tweenDuration = 0f;
        finishPending = false;
    }

    /// <summary>Adds one frame's worth of the speed to the animated value.</summary>
    protected abstract void StepValue(float deltaTime);

    /// <summary>Writes the exact target.</summary>
    protected abstract void WriteTarget();

    /// <summary>Speed per second for a change of <paramref name="difference"/> over <paramref name="duration"/>; none when there is no time.</summary>
    protected static float PerSecond(float difference, float duration) => duration > 0f ? difference / duration : 0f;

    /// <summary>Records the remaining time; call after the subclass has taken its target and speed.</summary>
    protected void Begin(float duration)
    {
        tweenDuration = duration;
        finishPending = duration <= 0f;
        startFrame = World.Clock.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (!IsTweening || startFrame == World.Clock.FrameCount)
            return;
        if (!finishPending)
        {
            var deltaTime = World.Clock.DeltaTime;
            StepValue(deltaTime);
            tweenDuration -= deltaTime;
            if (tweenDuration > 0f)
                return;
        }
        tweenDuration = 0f;
        finishPending = false;
        WriteTarget();
        InvokeCompleteAction();
    }
}
