/*
 * Checks the sampled points of quadratic and cubic curves from `Bezier` against positions worked
 * out by hand.
 */
using System.Numerics;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class BezierTests
{
    [Fact]
    public void Quadratic_path_leaves_out_the_start_and_ends_on_the_end_point()
    {
        var start = Vector3.Zero;
        var control = new Vector3(0, 4, 0);
        var end = new Vector3(0, 0.2f, 0);

        var path = Bezier.Bezier2Path(start, control, end);

        // Sample i stands at t = (i + 1) / 15, so the first is already one step past the start and
        // the fifteenth lands on the end.
        Assert.Equal(15, path.Length);
        Assert.Equal(end, path[^1]);
        Assert.Equal(Bezier.Bezier2(start, control, end, 1f / 15f), path[0]);
        // Halfway along the curve stands at a quarter of the control point plus a quarter of the end.
        Assert.Equal(2.05f, Bezier.Bezier2(start, control, end, 0.5f).Y, 5);
    }

    [Fact]
    public void Cubic_path_passes_its_ends_and_the_known_midpoint()
    {
        var path = Bezier.Bezier3Path(Vector3.Zero, new Vector3(0, 3, 0), new Vector3(3, 3, 0), new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(3, 0, 0), path[^1]);
        // At t = 0.5 the four points weigh 1/8, 3/8, 3/8 and 1/8, so x = 9/8 + 3/8 = 1.5 and y =
        // 9/8 + 9/8 = 2.25.
        Assert.Equal(new Vector3(1.5f, 2.25f, 0), Bezier.Bezier3(Vector3.Zero, new Vector3(0, 3, 0), new Vector3(3, 3, 0), new Vector3(3, 0, 0), 0.5f));
    }
}
