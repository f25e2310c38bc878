/*
 * Computes easing curves for eight floats at a time with Vector256 arithmetic. A caller asks Has
 * whether a curve has a block form, then hands Ease the curve and eight fractions; any other curve
 * throws. One curve serves all eight lanes, but lanes cannot branch separately, so the in-out
 * curves compute both halves and pick one per lane by a mask. The formulas have to match those of
 * Easing.Evaluate, so a change to one belongs in both.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace FoldPack.Engine.Tweens;

/// <summary>
/// The polynomial eases for eight fractions at once, operation for operation as in
/// <see cref="Easing"/>, so a block gives the same numbers as its tweens one by one. The other
/// eases are left to the tweens one by one.
/// </summary>
internal static class BlockEasing
{
    /// <summary>
    /// Has to equal the constant of the same name in Easing, which is private there.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    /// <summary>
    /// Holds one bit per Ease value: InQuad is 4, so it sets bit 4. The highest value, InOutBounce,
    /// is 30, so the enum fits in 32 bits. A bit set here needs an arm in the switch of Ease, which
    /// otherwise throws.
    /// </summary>
    private const uint WithBlockForm =
        (1u << (int)Tweens.Ease.Linear)
        | (1u << (int)Tweens.Ease.InQuad) | (1u << (int)Tweens.Ease.OutQuad) | (1u << (int)Tweens.Ease.InOutQuad)
        | (1u << (int)Tweens.Ease.InCubic) | (1u << (int)Tweens.Ease.OutCubic) | (1u << (int)Tweens.Ease.InOutCubic)
        | (1u << (int)Tweens.Ease.InQuart) | (1u << (int)Tweens.Ease.OutQuart) | (1u << (int)Tweens.Ease.InOutQuart)
        | (1u << (int)Tweens.Ease.InQuint) | (1u << (int)Tweens.Ease.OutQuint) | (1u << (int)Tweens.Ease.InOutQuint)
        | (1u << (int)Tweens.Ease.InCirc) | (1u << (int)Tweens.Ease.OutCirc) | (1u << (int)Tweens.Ease.InOutCirc)
        | (1u << (int)Tweens.Ease.InBack) | (1u << (int)Tweens.Ease.OutBack) | (1u << (int)Tweens.Ease.InOutBack);

    /// <summary>
    /// The range test comes first because C# uses only the low five bits of the shift count: 36
    /// would otherwise read bit 4 and pass for InQuad.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Has(Ease ease) => (uint)ease < 32 && ((WithBlockForm >> (int)ease) & 1u) != 0;

    /// <summary>The ease of eight fractions in [0, 1) (see <see cref="Has"/> for which eases).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<float> Ease(Ease ease, Vector256<float> t)
    {
        var one = Vector256<float>.One;
        var two = Vector256.Create(2f);
        // Float rounding depends on the order of operations, so regrouping a product can change
        // its last bit and break the match with Easing. The half that is not selected may hold
        // NaN: for InOutCirc at 0.75 the first form takes the root of 1 - 1.5 * 1.5 = -1.25, and
        // the mask drops it.
        var eased = ease switch
        {
            Tweens.Ease.Linear => t,
            Tweens.Ease.InQuad => t * t,
            Tweens.Ease.OutQuad => one - ((one - t) * (one - t)),
            Tweens.Ease.InOutQuad => Vector256.ConditionalSelect(FirstHalf(t), two * t * t, one - (Square(Rising(t)) / two)),
            Tweens.Ease.InCubic => t * t * t,
            Tweens.Ease.OutCubic => one - Cube(one - t),
            Tweens.Ease.InOutCubic => Vector256.ConditionalSelect(FirstHalf(t), Vector256.Create(4f) * t * t * t, one - (Cube(Rising(t)) / two)),
            Tweens.Ease.InQuart => Square(t * t),
            Tweens.Ease.OutQuart => one - Square(Square(one - t)),
            Tweens.Ease.InOutQuart => Vector256.ConditionalSelect(FirstHalf(t), Vector256.Create(8f) * Square(t * t), one - (Square(Square(Rising(t))) / two)),
            Tweens.Ease.InQuint => Square(t * t) * t,
            Tweens.Ease.OutQuint => one - Quint(one - t),
            Tweens.Ease.InOutQuint => Vector256.ConditionalSelect(FirstHalf(t), Vector256.Create(16f) * Quint(t), one - (Quint(Rising(t)) / two)),
            Tweens.Ease.InCirc => one - Vector256.Sqrt(one - (t * t)),
            Tweens.Ease.OutCirc => Vector256.Sqrt(one - Square(t - one)),
            Tweens.Ease.InOutCirc => Vector256.ConditionalSelect(
                FirstHalf(t),
                (one - Vector256.Sqrt(one - Square(two * t))) / two,
                (Vector256.Sqrt(one - Square(Rising(t))) + one) / two),
            Tweens.Ease.InBack => (Vector256.Create(BackOvershoot + 1f) * t * t * t) - (Vector256.Create(BackOvershoot) * t * t),
            Tweens.Ease.OutBack => one + (Vector256.Create(BackOvershoot + 1f) * Cube(t - one)) + (Vector256.Create(BackOvershoot) * Square(t - one)),
            Tweens.Ease.InOutBack => Vector256.ConditionalSelect(
                FirstHalf(t),
                Square(two * t) * ((Vector256.Create(BackInOutOvershoot + 1f) * two * t) - Vector256.Create(BackInOutOvershoot)) / two,
                ((Square((two * t) - two) * ((Vector256.Create(BackInOutOvershoot + 1f) * ((t * two) - two)) + Vector256.Create(BackInOutOvershoot))) + two) / two),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "no block form"),
        };
        // A fraction of 0 eases to exactly 0, as Easing gives it.
        return Vector256.ConditionalSelect(Vector256.LessThanOrEqual(t, Vector256<float>.Zero), Vector256<float>.Zero, eased);
    }

    /// <summary>
    /// Sets all bits of a lane below 0.5 and clears the others. Exactly 0.5 takes the second half,
    /// as with the scalar test.
    /// </summary>
    private static Vector256<float> FirstHalf(Vector256<float> t) => Vector256.LessThan(t, Vector256.Create(0.5f));

    /// <summary>-2t + 2, the mirrored fraction of the second half of the in-out eases.</summary>
    private static Vector256<float> Rising(Vector256<float> t) => (Vector256.Create(-2f) * t) + Vector256.Create(2f);

    private static Vector256<float> Square(Vector256<float> x) => x * x;

    private static Vector256<float> Cube(Vector256<float> x) => x * x * x;

    /// <summary>
    /// Multiplies left to right like its scalar twin. The InQuint form, Square(t * t) * t, can
    /// round differently, so the two are not interchangeable.
    /// </summary>
    private static Vector256<float> Quint(Vector256<float> x) => x * x * x * x * x;
}
