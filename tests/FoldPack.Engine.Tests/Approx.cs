/*
 * Compares floats, vectors and rotations within an inclusive tolerance, so tests can allow for
 * rounding; a NaN result fails, because no comparison with it holds.
 */
using System.Numerics;

namespace FoldPack.Engine.Tests;

internal static class Approx
{
    /// <summary>
    /// The tolerance bounds the straight-line distance, not each component by itself.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The same rotation (q and -q are one rotation).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance, $"expected {expected}, got {actual}");
}
