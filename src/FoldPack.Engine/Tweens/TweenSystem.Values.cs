/*
 * Turns a point on a tween's curve into a value and hands it to the target's setter, or reads the
 * target's value through its getter. Apply and ApplyExact choose by tween kind and end in Write,
 * which picks the delegate shape by whether a key is bound; WriteInline does the same work by row
 * for keyless vectors, colours and rotations. Those values are kept as Vector4 in values, while a
 * float's ends sit in its row. A shake reads a buffer that BuildShake must have filled first.
 * Setters are callers' code and may kill tweens or start new ones, so slot state is read again
 * after they run.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tweens;

// Reading and writing values through the accessors, and the value of each kind at a point of its
// curve. Accessors are stored untyped and called through the object-typed delegate shape: the
// public methods only accept reference-type targets, whose delegates take the same arguments in
// the same way, and always pair a delegate with the target it was declared for.
public sealed partial class TweenSystem
{
    /// <summary>Writes the value at <paramref name="progress"/> (0 to 1 through this loop).</summary>
    private bool Apply(int slot, int epoch, float progress)
    {
        ref var record = ref records[slot];
        if (record.Kind == TweenKind.Sequence)
            return DriveItems(slot, epoch, PositionOf(slot));
        // Mirrored before the ease, so a backward loop retraces the same curve: progress 0.25 is
        // eased at 0.75.
        var t = (record.Flags & TweenFlags.Backward) != 0 ? 1f - progress : progress;
        var eased = Easing.Evaluate(EaseOf(slot), t);
        switch (record.Kind)
        {
            case TweenKind.Value:
                WriteLerp(slot, record.Value, eased);
                break;
            case TweenKind.Rotation:
                // Components can't be blended one by one as for vectors: the result would leave
                // the unit sphere.
                Write(slot, Quaternion.Slerp(AsQuaternion(values[slot].Start), AsQuaternion(values[slot].End), eased));
                break;
            case TweenKind.Path:
                var path = helpers.BufferOf(slot)!;
                Write(slot, path.AtDistance(eased * path.Length));
                break;
            case TweenKind.Punch:
                Write(slot, PunchAt(slot, eased));
                break;
            case TweenKind.Shake:
                Write(slot, AsVector3(values[slot].Start) + helpers.BufferOf(slot)!.AtEvenTime(eased));
                break;
            case TweenKind.Text:
                var text = helpers.TextOf(slot)!;
                // Truncated, so half of 5 visible characters shows 2; the clamp covers eases that
                // leave 0 to 1.
                WriteText(slot, Math.Clamp((int)(eased * text.Visible), 0, text.Visible));
                break;
        }
        // Indexed again because the setter may have grown records, leaving the ref on the old
        // array. A kill clears the epoch and a reused slot gets a new one, so false tells the
        // caller to stop working on this tween.
        return records[slot].Epoch == epoch;
    }

    /// <summary>Writes the exact value at the start or the end of a loop (no ease, no rounding).</summary>
    private bool ApplyExact(int slot, int epoch, bool atEnd)
    {
        ref var record = ref records[slot];
        switch (record.Kind)
        {
            // Must come before the general Value case: WritePacked has no float case and would
            // write nothing.
            case TweenKind.Value when record.Value == ValueKind.Float:
                Write(slot, atEnd ? ToOf(slot) : FromOf(slot));
                break;
            case TweenKind.Value:
                WritePacked(slot, record.Value, atEnd ? values[slot].End : values[slot].Start);
                break;
            case TweenKind.Rotation:
                Write(slot, AsQuaternion(atEnd ? values[slot].End : values[slot].Start));
                break;
            case TweenKind.Path:
                var path = helpers.BufferOf(slot)!;
                Write(slot, atEnd ? path.Last : path.First);
                break;
            case TweenKind.Punch:
            case TweenKind.Shake:
                // Both ends are the start value; End holds the amplitude or strength here, not a
                // destination.
                Write(slot, AsVector3(values[slot].Start));
                break;
            case TweenKind.Text:
                WriteText(slot, atEnd ? helpers.TextOf(slot)!.Visible : 0);
                break;
            case TweenKind.Sequence:
                if (atEnd)
                    return DriveItems(slot, epoch, DurationOf(slot));
                break;
        }
        return records[slot].Epoch == epoch;
    }

    /// <summary>The inline step's write for a tween of a vector, a colour or a rotation (no key,
    /// so straight through the setter).</summary>
    private void WriteInline(int row, RunState state, float eased)
    {
        ref var block = ref rows.BlockOf(row);
        var lane = row & RowBlock.LaneMask;
        var target = block.Target[lane]!;
        ref var link = ref rows.LinksOf(row);
        var setter = accessors.At(link.Access[lane]).Setter!;
        ref var v = ref values[link.Slot[lane]];
        switch (state)
        {
            case RunState.InlineVector2:
                // The cast is unchecked, so the state must match the setter's value type;
                // RefreshRun derives it from the record's ValueKind.
                Unsafe.As<Action<object, Vector2>>(setter).Invoke(target, AsVector2(v.Start + ((v.End - v.Start) * eased)));
                break;
            case RunState.InlineVector3:
                Unsafe.As<Action<object, Vector3>>(setter).Invoke(target, AsVector3(v.Start + ((v.End - v.Start) * eased)));
                break;
            case RunState.InlineColor:
                Unsafe.As<Action<object, Color>>(setter).Invoke(target, Color.FromVector4(v.Start + ((v.End - v.Start) * eased)));
                break;
            default:
                Unsafe.As<Action<object, Quaternion>>(setter).Invoke(target, Quaternion.Slerp(AsQuaternion(v.Start), AsQuaternion(v.End), eased));
                break;
        }
    }

    private void WriteLerp(int slot, ValueKind kind, float eased)
    {
        if (kind == ValueKind.Float)
        {
            // Not clamped: from 2 to 4, an eased 1.1 writes 4.2, which lets an ease overshoot.
            Write(slot, FromOf(slot) + ((ToOf(slot) - FromOf(slot)) * eased));
            return;
        }
        ref var v = ref values[slot];
        WritePacked(slot, kind, v.Start + ((v.End - v.Start) * eased));
    }

    private void WritePacked(int slot, ValueKind kind, Vector4 value)
    {
        switch (kind)
        {
            case ValueKind.Vector2:
                Write(slot, AsVector2(value));
                break;
            case ValueKind.Vector3:
                Write(slot, AsVector3(value));
                break;
            case ValueKind.Color:
                Write(slot, Color.FromVector4(value));
                break;
        }
    }

    /// <summary>
    /// Other kinds, floats included, give zero without calling the getter.
    /// </summary>
    private Vector4 ReadPacked(int slot) => records[slot].Value switch
    {
        ValueKind.Vector2 => Pack(Read<Vector2>(slot)),
        ValueKind.Vector3 => Pack(Read<Vector3>(slot)),
        ValueKind.Color => Read<Color>(slot).ToVector4(),
        _ => Vector4.Zero,
    };

    private void WriteText(int slot, int count)
    {
        var text = helpers.TextOf(slot)!;
        // Frames that reveal no new character build no string and call no setter.
        if (count == text.Shown)
            return;
        // Noted before the setter runs, since a setter that kills the tween hands this helper back
        // to the pool.
        text.Shown = count;
        Write(slot, text.Prefix(count));
    }

    /// <summary>A spring-back swing: out towards the amplitude, back past the start by the
    /// elasticity, dying away linearly to exactly nothing at the end.</summary>
    private Vector3 PunchAt(int slot, float u)
    {
        ref var v = ref values[slot];
        // Extra.Z is the number of full swings in the loop. With 2 swings and elasticity 0.5, u =
        // 0.125 gives 0.875 of the amplitude and u = 0.375 gives -0.3125.
        var wave = MathF.Sin(2f * MathF.PI * v.Extra.Z * u);
        if (wave < 0f)
            wave *= v.Extra.Y;
        return AsVector3(v.Start) + (AsVector3(v.End) * ((1f - u) * wave));
    }

    /// <summary>The offsets of a shake's swings: each turns from the opposite of the one before by up
    /// to the randomness, shrinks towards the end when fading out, and the last leads back to zero.</summary>
    private void BuildShake(int slot)
    {
        ref var v = ref values[slot];
        var strength = AsVector3(v.End);
        // Reads the duration now, so it must be settled before this call. Ten a second over 0.5
        // seconds makes 5 swings; a zero duration still makes 2.
        var swings = Math.Max(2, (int)MathF.Round(v.Extra.X * DurationOf(slot)));
        var randomness = v.Extra.Y * (MathF.PI / 180f);
        var fadeOut = v.Extra.Z != 0f;
        var harmonic = (ShakeRandomness)(int)v.Extra.W == ShakeRandomness.Harmonic;
        var random = World.Random;
        var offsets = helpers.BufferOf(slot)!;
        // One zero point at each end: 5 swings take 7 points.
        offsets.Reset(swings + 2);
        offsets[0] = Vector3.Zero;
        offsets[swings + 1] = Vector3.Zero;
        var direction = RandomDirection(random);
        for (var k = 1; k <= swings; k++)
        {
            if (k > 1)
                direction = Turn(-direction, random.Range(-randomness, randomness), random);
            // With 5 swings the sizes run 1, 0.8, 0.6, 0.4, 0.2; the closing zero point does the
            // rest.
            var size = fadeOut ? (swings - k + 1) / (float)swings : 1f;
            if (!harmonic)
                size *= random.Range(0.5f, 1f);
            offsets[k] = direction * strength * size;
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        // An even z with an even angle spreads directions evenly over the sphere; two even angles
        // would bunch them at the poles.
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 Turn(Vector3 direction, float radians, RandomSource random)
    {
        // The cross product is at right angles to the direction, so the turn is by exactly the
        // given angle, in a random plane.
        var axis = Vector3.Cross(direction, RandomDirection(random));
        // A draw nearly parallel to the direction leaves no usable axis, and normalizing it could
        // give NaN. The unit axis chosen is one the direction is not close to.
        if (axis.LengthSquared() < 1e-6f)
            axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians)));
    }

    private T Read<T>(int slot)
    {
        var getter = AccessorOf(slot).Getter ?? throw new InvalidOperationException("this tween has no getter: give it a start value with From");
        // Getters without a target take no argument, so they must be caught before the unchecked
        // casts below.
        if (getter is Func<T> free)
            return free();
        var target = TargetOf(slot)!;
        var key = bindings[slot].Key;
        if (key is null)
            return Unsafe.As<Func<object, T>>(getter).Invoke(target);
        return Unsafe.As<Func<object, object, T>>(getter).Invoke(target, key);
    }

    private void Write<T>(int slot, T value)
    {
        // Needs no case for target-free tweens: their target is the caller's own setter, which
        // FreeAccess's delegate receives like any other target.
        var target = TargetOf(slot)!;
        var setter = AccessorOf(slot).Setter!;
        var key = bindings[slot].Key;
        if (key is null)
            Unsafe.As<Action<object, T>>(setter).Invoke(target, value);
        else
            Unsafe.As<Action<object, object, T>>(setter).Invoke(target, key, value);
    }

    /// <summary>
    /// Unused lanes are zero at both ends, so blending the whole Vector4 leaves them zero.
    /// </summary>
    private static Vector4 Pack(Vector2 value) => new(value, 0f, 0f);

    private static Vector4 Pack(Vector3 value) => new(value, 0f);

    private static Vector4 Pack(Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    private static Vector2 AsVector2(Vector4 value) => new(value.X, value.Y);

    private static Vector3 AsVector3(Vector4 value) => new(value.X, value.Y, value.Z);

    private static Quaternion AsQuaternion(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
