using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// A handle to a tween. Options return the handle so they chain; set them right after starting
/// the tween, before the next update. Once the tween is finished (and auto-killed) or killed the
/// handle is gone: <see cref="IsActive"/> is false and every command does nothing, even after the
/// tween's slot has been reused. The default handle is gone from the start.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenSystem? system;
    private readonly int slot;
    private readonly int generation;

    internal Tween(TweenSystem system, int slot, int generation)
    {
        this.system = system;
        this.slot = slot;
        this.generation = generation;
    }

    /// <summary>The tween still exists (running, paused, waiting, or complete and kept).</summary>
    public bool IsActive => system?.IsActive(slot, generation) ?? false;

    /// <summary>Alive, not paused and not complete.</summary>
    public bool IsPlaying => system?.IsPlaying(slot, generation) ?? false;

    /// <summary>Complete and kept (see <see cref="SetAutoKill"/>).</summary>
    public bool IsComplete => system?.IsComplete(slot, generation) ?? false;

    /// <summary>Seconds until it completes on its clock (delay and loops included; infinite when it
    /// loops forever; the speed for a speed-based tween that has not started). 0 when gone.</summary>
    public float SecondsLeft => system?.SecondsLeft(slot, generation) ?? 0f;

    internal TweenSystem? System => system;

    internal int Slot => slot;

    internal int Generation => generation;

    public Tween SetEase(Ease ease)
    {
        system?.SetEase(slot, generation, ease);
        return this;
    }

    /// <summary>Seconds to wait, on the tween's clock, before it starts and reads its start value.</summary>
    public Tween SetDelay(float seconds)
    {
        system?.SetDelay(slot, generation, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: forever).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        system?.SetLoops(slot, generation, loops, loopType);
        return this;
    }

    /// <summary>Reads the duration given at the start as a speed (units per second, degrees per
    /// second for rotations, characters per second for text); the duration follows from the distance
    /// when the tween starts.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        system?.SetSpeedBased(slot, generation, speedBased);
        return this;
    }

    /// <summary>With false the tween stays after completing (complete, not playing) so it can be
    /// restarted; kill it when done with it.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        system?.SetAutoKill(slot, generation, autoKill);
        return this;
    }

    /// <summary>Runs on the real-time clock, whatever the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        system?.SetUnscaled(slot, generation, unscaled);
        return this;
    }

    /// <summary>Kills the tween when <paramref name="sceneObject"/> is gone (replacing the object
    /// of the target, if it had one; null unlinks).</summary>
    public Tween SetLink(SceneObject? sceneObject)
    {
        system?.SetLink(slot, generation, sceneObject);
        return this;
    }

    /// <summary>What <see cref="TweenSystem.KillTweensOf"/> and <see cref="TweenSystem.IsTweening"/>
    /// know this tween by; the animated target unless set.</summary>
    public Tween SetTarget(object? target)
    {
        system?.SetTarget(slot, generation, target);
        return this;
    }

    /// <summary>Starts from this value instead of reading the target when the tween starts.</summary>
    public Tween From(float value) => From(ValueKind.Float, new Vector4(value, 0f, 0f, 0f));

    public Tween From(Vector2 value) => From(ValueKind.Vector2, new Vector4(value, 0f, 0f));

    public Tween From(Vector3 value) => From(ValueKind.Vector3, new Vector4(value, 0f));

    public Tween From(Color value) => From(ValueKind.Color, value.ToVector4());

    public Tween From(Quaternion value) => From(ValueKind.Quaternion, new Vector4(value.X, value.Y, value.Z, value.W));

    /// <summary>Runs when the delay is over and the tween starts (again after a restart).</summary>
    public Tween OnStart(Action? action) => On(TweenCallback.Start, action);

    /// <summary>Runs after every frame's value is written.</summary>
    public Tween OnUpdate(Action? action) => On(TweenCallback.Update, action);

    /// <summary>Runs at the end of every loop, the last included.</summary>
    public Tween OnStepComplete(Action? action) => On(TweenCallback.StepComplete, action);

    /// <summary>Runs once the last loop has ended and the end value is written.</summary>
    public Tween OnComplete(Action? action) => On(TweenCallback.Complete, action);

    public void Pause() => system?.Pause(slot, generation);

    /// <summary>Resumes a paused tween; a complete one stays complete (use <see cref="Restart"/>).</summary>
    public void Play() => system?.Play(slot, generation);

    /// <summary>Plays from the beginning: the start values are written back at once, the delay
    /// counts again, on-start runs again.</summary>
    public void Restart() => system?.Restart(slot, generation);

    /// <summary>Jumps to the end: writes the end value and runs the callbacks due, then the tween is
    /// killed unless kept. Nested tweens follow their sequence and ignore this.</summary>
    public void Complete() => system?.Complete(slot, generation);

    /// <summary>Ends the tween where it stands, without callbacks (or completing it first).</summary>
    public void Kill(bool complete = false) => system?.Kill(slot, generation, complete);

    public bool Equals(Tween other) => ReferenceEquals(system, other.system) && slot == other.slot && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(system, slot, generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private Tween From(ValueKind kind, Vector4 value)
    {
        system?.SetFrom(slot, generation, kind, value);
        return this;
    }

    private Tween On(TweenCallback which, Action? action)
    {
        system?.SetCallback(slot, generation, which, action);
        return this;
    }
}
