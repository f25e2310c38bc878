using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;

namespace FoldPack.Benchmarks.Tweens;

/// <summary>
/// A tween of the common kind, for the baseline: an object per tween with a virtual update, the
/// start value read through a closure when the delay is over. It carries the options the engine's
/// tweens have (delay, loops and loop type, ease, speed-based, auto-kill, scaled or unscaled
/// clock, the scene object it dies with, pause, kill and complete, the four callbacks) and checks
/// them the plain way on every update. Uses the engine's ease curves so only the engine's shape
/// differs.
/// </summary>
internal abstract class NaiveTween(float duration)
{
    private float elapsed;
    private float delayLeft;
    private float delay;
    private int completedLoops;
    private bool started;
    private bool backward;

    public float Duration { get; private set; } = duration;

    public float Delay
    {
        get => delay;
        set => delay = delayLeft = value;
    }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Loops to play; -1 forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>The duration is a speed until the tween starts and knows its distance.</summary>
    public bool SpeedBased { get; set; }

    public bool AutoKill { get; set; } = true;

    public bool Unscaled { get; set; }

    /// <summary>The tween is killed once this object is gone.</summary>
    public SceneObject? Link { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnStepComplete { get; set; }

    public Action? OnComplete { get; set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    public void Kill() => IsKilled = true;

    /// <summary>Advances the tween on its clock; false once it is killed (and can be dropped).</summary>
    public bool Update(float deltaTime, float unscaledDeltaTime)
    {
        if (IsKilled)
            return false;
        if (Link is { IsGone: true })
        {
            IsKilled = true;
            return false;
        }
        if (!IsPlaying || IsComplete)
            return true;
        var dt = Unscaled ? unscaledDeltaTime : deltaTime;
        if (!started)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
                return true;
            dt = -delayLeft;
            started = true;
            Begin();
            if (SpeedBased)
                Duration = Duration > 0f ? Distance() / Duration : 0f;
            OnStart?.Invoke();
        }
        elapsed += dt;
        while (elapsed >= Duration)
        {
            completedLoops++;
            if (Loops >= 0 && completedLoops >= Loops)
            {
                elapsed = Duration;
                Apply(backward ? 0f : 1f);
                IsComplete = true;
                OnUpdate?.Invoke();
                OnStepComplete?.Invoke();
                OnComplete?.Invoke();
                if (AutoKill)
                    IsKilled = true;
                return !IsKilled;
            }
            elapsed -= Duration;
            OnStepComplete?.Invoke();
            if (LoopType == LoopType.Yoyo)
                backward = !backward;
            if (Duration <= 0f)
                break;
        }
        var t = Duration > 0f ? elapsed / Duration : 1f;
        Apply(Easing.Evaluate(Ease, backward ? 1f - t : t));
        OnUpdate?.Invoke();
        return true;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>How far the value goes, for speed-based tweens.</summary>
    protected abstract float Distance();

    /// <summary>Writes the value at an eased fraction of the way.</summary>
    protected abstract void Apply(float eased);
}
