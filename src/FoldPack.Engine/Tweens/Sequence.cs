using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// A handle to a sequence (see <see cref="TweenSystem.Sequence"/>): a timeline of nested tweens,
/// intervals and callbacks. Entries are added before the sequence's first update; a tween added
/// must not have started and is then driven by the sequence. Adding to a gone sequence, or a gone
/// tween, does nothing. Converts to a <see cref="Tween"/> for
/// nesting in another sequence or for the commands every tween has.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween tween;

    internal Sequence(Tween tween) => this.tween = tween;

    public bool IsActive => tween.IsActive;

    public bool IsPlaying => tween.IsPlaying;

    public bool IsComplete => tween.IsComplete;

    /// <summary>Seconds of one loop: the end of the last entry or interval.</summary>
    public float Duration => tween.System?.DurationOf(tween.Slot, tween.Generation) ?? 0f;

    public static implicit operator Tween(Sequence sequence) => sequence.tween;

    public Tween AsTween() => tween;

    /// <summary>Adds <paramref name="nested"/> at the end of the sequence.</summary>
    public Sequence Append(Tween nested) => Add(null, false, nested);

    /// <summary>Adds <paramref name="nested"/> to start together with the entry added last.</summary>
    public Sequence Join(Tween nested) => Add(null, true, nested);

    /// <summary>Adds <paramref name="nested"/> to start <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween nested) => Add(MathF.Max(0f, time), false, nested);

    public Sequence AppendInterval(float seconds)
    {
        tween.System?.AppendInterval(tween.Slot, tween.Generation, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        tween.System?.InsertCallback(tween.Slot, tween.Generation, null, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        tween.System?.InsertCallback(tween.Slot, tween.Generation, MathF.Max(0f, time), callback);
        return this;
    }

    public Sequence SetDelay(float seconds) => Wrap(tween.SetDelay(seconds));

    /// <summary>Plays the sequence <paramref name="loops"/> times (-1: forever), rewinding every entry
    /// at each new loop.</summary>
    public Sequence SetLoops(int loops) => Wrap(tween.SetLoops(loops));

    public Sequence SetAutoKill(bool autoKill) => Wrap(tween.SetAutoKill(autoKill));

    public Sequence SetUnscaled(bool unscaled = true) => Wrap(tween.SetUnscaled(unscaled));

    public Sequence SetLink(SceneObject? sceneObject) => Wrap(tween.SetLink(sceneObject));

    public Sequence SetTarget(object? target) => Wrap(tween.SetTarget(target));

    public Sequence OnStart(Action? action) => Wrap(tween.OnStart(action));

    public Sequence OnUpdate(Action? action) => Wrap(tween.OnUpdate(action));

    public Sequence OnStepComplete(Action? action) => Wrap(tween.OnStepComplete(action));

    public Sequence OnComplete(Action? action) => Wrap(tween.OnComplete(action));

    public void Pause() => tween.Pause();

    public void Play() => tween.Play();

    public void Restart() => tween.Restart();

    public void Complete() => tween.Complete();

    /// <summary>Kills the sequence and every tween in it, without callbacks (or completing first).</summary>
    public void Kill(bool complete = false) => tween.Kill(complete);

    public bool Equals(Sequence other) => tween.Equals(other.tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => tween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private Sequence Add(float? time, bool join, Tween nested)
    {
        if (tween.System is not { } system || nested.System is null)
            return this;
        if (!ReferenceEquals(nested.System, system))
            throw new ArgumentException("the tween belongs to another world", nameof(nested));
        system.Insert(tween.Slot, tween.Generation, time, join, nested.Slot, nested.Generation);
        return this;
    }

    private Sequence Wrap(Tween _) => this;
}
