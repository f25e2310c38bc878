using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

#pragma warning disable IDE1006 // the timer's members keep the names content knows them by
/// <summary>
/// Fires every <see cref="interval"/> seconds of scaled frame time once <see cref="delay"/>
/// seconds have gone by, endlessly or <see cref="repeatCount"/> times followed by a completion.
/// A firing restarts the interval from that frame: time beyond the interval is not carried over.
/// In hand-shake mode (<see cref="isWaitToInvoke"/>, endless timers only) a due firing waits for
/// <see cref="IsToInvoke"/>, and time stands still while it waits; a request made before a firing
/// is due is dropped.
/// </summary>
public class Timer : Component
{
    // The count restarts here rather than overflow.
    private const int LastCount = int.MaxValue - 1;

    public float delay { get; set; }

    public float interval { get; set; } = 1f;

    /// <summary>Number of firings; 0 or less is endless.</summary>
    public int repeatCount { get; set; } = -1;

    public SceneEvent? onIntervalEvent { get; set; }

    public SceneEvent? onCompleteEvent { get; set; }

    /// <summary>The timer advances only while this is set.</summary>
    public bool isEnabled { get; set; }

    public bool isWaitToInvoke { get; set; }

    [NotAuthored]
    public float currentTime { get; private set; }

    [NotAuthored]
    public int currentCount { get; private set; }

    [NotAuthored]
    public float lastTime { get; private set; }

    /// <summary>Called at each firing, before <see cref="onIntervalEvent"/>.</summary>
    [NotAuthored]
    public TimerCallback? onIntervalCall { get; set; }

    /// <summary>Called at completion, before <see cref="onCompleteEvent"/>.</summary>
    [NotAuthored]
    public TimerCallback? onCompleteCall { get; set; }

    /// <summary>Hand-shake: a firing is due.</summary>
    [NotAuthored]
    public bool isCanToInvoke { get; private set; }

    /// <summary>Hand-shake: a firing was requested.</summary>
    [NotAuthored]
    public bool isToInvoke { get; private set; }

    public void Set(bool isAutoStart, float interval, Action onIntervalAction)
    {
        isEnabled = isAutoStart;
        onIntervalEvent = Holding(onIntervalAction);
        this.interval = interval;
    }

    /// <summary>Stopped until <see cref="ToStart"/>.</summary>
    public void Set(float interval, bool isWaitToInvoke, Action onIntervalAction)
    {
        isEnabled = false;
        onIntervalEvent = Holding(onIntervalAction);
        this.interval = interval;
        this.isWaitToInvoke = isWaitToInvoke;
    }

    /// <summary>Running at once.</summary>
    public void Set(float interval, int repeatCount, Action onIntervalAction, Action onCompleteAction)
    {
        isEnabled = true;
        onIntervalEvent = Holding(onIntervalAction);
        onCompleteEvent = Holding(onCompleteAction);
        this.interval = interval;
        this.repeatCount = repeatCount;
    }

    /// <summary>Hand-shake: asks for the due firing.</summary>
    public void IsToInvoke() => isToInvoke = true;

    public void ToStart() => isEnabled = true;

    public void Stop() => isEnabled = false;

    /// <summary>Clears time, count and both hand-shake marks; running or not stays as it was.</summary>
    public void ToReset()
    {
        currentTime = 0f;
        currentCount = 0;
        lastTime = 0f;
        isCanToInvoke = false;
        isToInvoke = false;
    }

    public void Restart()
    {
        ToReset();
        isEnabled = true;
    }

    protected override void OnUpdate()
    {
        if (!isEnabled)
            return;
        if (isWaitToInvoke)
        {
            if (isCanToInvoke)
            {
                if (isToInvoke)
                {
                    Fire();
                    isCanToInvoke = false;
                    isToInvoke = false;
                }
                return;
            }
            if (isToInvoke)
            {
                isToInvoke = false;
                return;
            }
        }
        Advance(World.Clock.DeltaTime);
    }

    private void Advance(float deltaTime)
    {
        currentTime += deltaTime;
        if (currentTime < delay || currentTime - lastTime < interval)
            return;
        lastTime = currentTime;
        var countBefore = currentCount++;
        if (repeatCount <= 0)
        {
            if (countBefore == LastCount)
                ToReset();
            if (isWaitToInvoke)
                isCanToInvoke = true;
            else
                Fire();
            return;
        }
        Fire();
        if (currentCount != repeatCount)
            return;
        isEnabled = false;
        onCompleteCall?.Invoke(this);
        onCompleteEvent?.Invoke();
    }

    private void Fire()
    {
        onIntervalCall?.Invoke(this);
        onIntervalEvent?.Invoke();
    }

    private static SceneEvent Holding(Action action)
    {
        var holder = new SceneEvent();
        holder.AddListener(action);
        return holder;
    }
}
#pragma warning restore IDE1006
