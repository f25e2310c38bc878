using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tweens;

// Starting tweens. The target-and-accessor forms are the core that every kind of target builds
// on: pass the target and static lambdas (nothing captured, so nothing allocated per start), as
// in <c>tweens.To(image, static i => i.Alpha, static (i, a) => i.Alpha = a, 0f, 0.3f)</c>. The
// keyed forms add a key that is handed to the accessors, for named properties such as a
// material's "_AlbedoColor". A tween is known to KillTweensOf and IsTweening by its target, and
// dies with the target's scene object when the target is a transform, component or scene object.
public sealed partial class TweenSystem
{
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        StartFloat(NotNull(setter), null, NotNull(getter), FreeAccess<float>.Set, endValue, duration, owner: null);

    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float endValue, float duration)
        where TTarget : class =>
        StartFloat(NotNull(target), null, NotNull(getter), NotNull(setter), endValue, duration, target);

    public Tween To<TTarget, TKey>(TTarget target, TKey key, Func<TTarget, TKey, float> getter, Action<TTarget, TKey, float> setter, float endValue, float duration)
        where TTarget : class
        where TKey : class =>
        StartFloat(NotNull(target), NotNull(key), NotNull(getter), NotNull(setter), endValue, duration, target);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        StartValue(ValueKind.Vector2, NotNull(setter), null, NotNull(getter), FreeAccess<Vector2>.Set, Pack(endValue), duration, owner: null);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 endValue, float duration)
        where TTarget : class =>
        StartValue(ValueKind.Vector2, NotNull(target), null, NotNull(getter), NotNull(setter), Pack(endValue), duration, target);

    public Tween To<TTarget, TKey>(TTarget target, TKey key, Func<TTarget, TKey, Vector2> getter, Action<TTarget, TKey, Vector2> setter, Vector2 endValue, float duration)
        where TTarget : class
        where TKey : class =>
        StartValue(ValueKind.Vector2, NotNull(target), NotNull(key), NotNull(getter), NotNull(setter), Pack(endValue), duration, target);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        StartValue(ValueKind.Vector3, NotNull(setter), null, NotNull(getter), FreeAccess<Vector3>.Set, Pack(endValue), duration, owner: null);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 endValue, float duration)
        where TTarget : class =>
        StartValue(ValueKind.Vector3, NotNull(target), null, NotNull(getter), NotNull(setter), Pack(endValue), duration, target);

    public Tween To<TTarget, TKey>(TTarget target, TKey key, Func<TTarget, TKey, Vector3> getter, Action<TTarget, TKey, Vector3> setter, Vector3 endValue, float duration)
        where TTarget : class
        where TKey : class =>
        StartValue(ValueKind.Vector3, NotNull(target), NotNull(key), NotNull(getter), NotNull(setter), Pack(endValue), duration, target);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        StartValue(ValueKind.Color, NotNull(setter), null, NotNull(getter), FreeAccess<Color>.Set, endValue.ToVector4(), duration, owner: null);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color endValue, float duration)
        where TTarget : class =>
        StartValue(ValueKind.Color, NotNull(target), null, NotNull(getter), NotNull(setter), endValue.ToVector4(), duration, target);

    public Tween To<TTarget, TKey>(TTarget target, TKey key, Func<TTarget, TKey, Color> getter, Action<TTarget, TKey, Color> setter, Color endValue, float duration)
        where TTarget : class
        where TKey : class =>
        StartValue(ValueKind.Color, NotNull(target), NotNull(key), NotNull(getter), NotNull(setter), endValue.ToVector4(), duration, target);

    /// <summary>A rotation the shortest way from the current one to <paramref name="endValue"/>.</summary>
    public Tween Rotate<TTarget>(TTarget target, Func<TTarget, Quaternion> getter, Action<TTarget, Quaternion> setter, Quaternion endValue, float duration)
        where TTarget : class
    {
        var slot = Create(TweenKind.Rotation, ValueKind.Quaternion, NotNull(target), null, NotNull(getter), NotNull(setter), duration, target);
        values[slot].End = Pack(Quaternion.Normalize(endValue));
        return Handle(slot);
    }

    /// <summary>
    /// Follows straight segments from the value at the start through each of
    /// <paramref name="points"/> in turn, at an even speed along the whole polyline (the ease
    /// shapes the speed). The points are copied.
    /// </summary>
    public Tween Path<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, ReadOnlySpan<Vector3> points, float duration)
        where TTarget : class
    {
        var slot = Create(TweenKind.Path, ValueKind.Vector3, NotNull(target), null, NotNull(getter), NotNull(setter), duration, target);
        var path = WithHelper(slot, helpers.TakeBuffer(slot));
        path.Reset(points.Length + 1);
        for (var i = 0; i < points.Length; i++)
            path[i + 1] = points[i];
        return Handle(slot);
    }

    /// <summary>
    /// Springs the value out towards start + <paramref name="amplitude"/> and back, swinging
    /// <paramref name="vibrato"/> times a second with the swings dying away; it ends exactly at
    /// the start value. <paramref name="elasticity"/> (0 to 1) is how far the back swings go past
    /// the start compared with the forward ones. Runs on a linear clock unless an ease is set.
    /// </summary>
    public Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 amplitude, float duration, float vibrato = 10f, float elasticity = 1f)
        where TTarget : class
    {
        var slot = Create(TweenKind.Punch, ValueKind.Vector3, NotNull(target), null, NotNull(getter), NotNull(setter), duration, target);
        ref var v = ref values[slot];
        v.End = Pack(amplitude);
        v.Extra = new Vector4(MathF.Max(0f, vibrato), Math.Clamp(elasticity, 0f, 1f), 0f, 0f);
        return Handle(slot);
    }

    /// <summary>
    /// Shakes the value in random directions (drawn from the world's random numbers when the
    /// shake starts) about where it started, <paramref name="vibrato"/> swings a second, each up to
    /// <paramref name="strength"/> per axis and turned from the opposite of the one before by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> the swings shrink to
    /// nothing. It ends exactly at the start value. Runs on a linear clock unless an ease is set.
    /// </summary>
    public Tween Shake<TTarget>(
        TTarget target,
        Func<TTarget, Vector3> getter,
        Action<TTarget, Vector3> setter,
        Vector3 strength,
        float duration,
        float vibrato = 10f,
        float randomness = 90f,
        bool fadeOut = true,
        ShakeRandomness mode = ShakeRandomness.Full)
        where TTarget : class
    {
        var slot = Create(TweenKind.Shake, ValueKind.Vector3, NotNull(target), null, NotNull(getter), NotNull(setter), duration, target);
        ref var v = ref values[slot];
        v.End = Pack(strength);
        v.Extra = new Vector4(MathF.Max(0f, vibrato), Math.Clamp(randomness, 0f, 180f), fadeOut ? 1f : 0f, (float)mode);
        WithHelper(slot, helpers.TakeBuffer(slot));
        return Handle(slot);
    }

    /// <summary>
    /// Writes <paramref name="text"/> through <paramref name="setter"/> one character after another
    /// over the duration, starting from an empty text. Rich-text tags are written whole and take
    /// no time; as speed-based, the speed is characters per second.
    /// </summary>
    public Tween Typewriter<TTarget>(TTarget target, Action<TTarget, string> setter, string text, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(text);
        var slot = Create(TweenKind.Text, ValueKind.Text, NotNull(target), null, null, NotNull(setter), duration, target);
        WithHelper(slot, helpers.TakeText(slot)).Set(text);
        return Handle(slot);
    }

    public Tween Typewriter(ITextTarget target, string text, float duration) =>
        Typewriter(target, static (t, s) => t.Text = s, text, duration);

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> have passed on the scaled
    /// clock (or the real-time one with <paramref name="unscaled"/>). With loops it is called at the
    /// end of every loop. Kill the handle to cancel; link it to an object to drop it with the object.
    /// </summary>
    public Tween DelayedCall(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var slot = Create(TweenKind.Call, ValueKind.None, null, null, null, null, seconds, owner: null);
        SetRowFlag(slot, RowFlags.Unscaled, unscaled);
        Bind(slot).OnStepComplete = action;
        return Handle(slot);
    }

    private Tween StartFloat(object target, object? key, object getter, object setter, float endValue, float duration, object? owner)
    {
        var slot = Create(TweenKind.Value, ValueKind.Float, target, key, getter, setter, duration, owner, endValue);
        return Handle(slot);
    }

    private Tween StartValue(ValueKind kind, object target, object? key, object getter, object setter, Vector4 endValue, float duration, object? owner)
    {
        var slot = Create(TweenKind.Value, kind, target, key, getter, setter, duration, owner);
        values[slot].End = endValue;
        return Handle(slot);
    }

    /// <summary>
    /// Makes sure <paramref name="count"/> path or shake tweens can start without allocating: spare
    /// point buffers are made now (while a level loads) for as many as its flights may run at once.
    /// </summary>
    public void ReservePaths(int count) => helpers.ReserveBuffers(count);

    /// <summary>Marks the slot as holding a pooled helper, so its death hands the helper back.</summary>
    private T WithHelper<T>(int slot, T helper)
    {
        records[slot].Flags |= TweenFlags.HasHelper;
        return helper;
    }

    private static T NotNull<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
