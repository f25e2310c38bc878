/*
 * Sends taps through the camera and input of a running game and compares the answer to a refused
 * tap with that to a tap that folds. Table lays two garments so that High partly covers Low, and
 * FoldingBench starts the game with them. Each test runs two frames after TapOnly before it looks
 * at RefusedTapAnswer and the garments.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Folding;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>A tap the table refuses is answered on screen: the tapped garment shakes, the hints of what may fold flash.</summary>
[Collection(GameContentCollection.Name)]
public class RefusedTapAnswerTests(GameContent content)
{
    /// <summary>
    /// High lies 0.1 above Low. Its piece Far spans x -1 to -0.4 and z 2.2 to 2.8, so it overlaps
    /// Low's Left, which ends at z 2.5. Right, at x 0 to 1, stays clear, so it can be tapped
    /// although its garment is covered.
    /// </summary>
    private static void Table(SceneObject table)
    {
        var low = Garment(Layer(table, 1), "Low", 0f, 2f, Step(1, Turn("1", "2", Direction.Right)));
        Piece(low, "Left", new Vector2(-1f, -0.5f), new Vector2(0f, 0.5f));
        Piece(low, "Right", new Vector2(0f, -0.5f), new Vector2(1f, 0.5f));
        var high = Garment(Layer(table, 2, 0.1f), "High", -1f, 2.5f, Step(1, Turn("1", "2", Direction.Right)));
        Piece(high, "Near", new Vector2(-0.6f, -0.3f), new Vector2(0f, 0.3f));
        Piece(high, "Far", new Vector2(0f, -0.3f), new Vector2(0.6f, 0.3f));
        StartHint(high, "Hint");
    }

    /// <summary>
    /// Runs no frames itself, so the caller must advance the game before checking the result.
    /// </summary>
    private static void TapOnly(FoldingBench bench, ClothesPartBase part)
    {
        var screen = Camera.Main(bench.Game.World)!.WorldToScreenPoint(part.GetGuidePoint());
        bench.Game.World.Input.Tap(new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void A_tap_on_a_covered_garment_shakes_it_at_once_and_flashes_the_hints_of_what_may_fold()
    {
        var bench = FoldingBench.Start(content, Table);
        var low = bench.Garment("Low");
        var hint = bench.Garment("High").CurrentHints[0].Transform;
        var rest = low.Transform.LocalPosition;
        var hintScale = hint.LocalScale;
        var answer = bench.Game.Game.Transform.Parent!.SceneObject.GetComponentInChildren<RefusedTapAnswer>()!;

        TapOnly(bench, bench.Part("Low", "Right"));
        bench.Game.Frames(2);

        Assert.Same(low, answer.Shaking);
        Assert.NotEqual(rest, low.Transform.LocalPosition);
        Assert.NotEqual(hintScale, hint.LocalScale);
        Assert.InRange(Vector3.Distance(rest, low.Transform.LocalPosition), 0.001f, RefusedTapAnswer.ShakeReach);

        // Half a second outlasts the answer. Position and scale must return to exactly the values
        // read before the tap, or repeated refusals would make them drift.
        bench.Run(0.5f);
        Assert.Null(answer.Shaking);
        Assert.Equal(rest, low.Transform.LocalPosition);
        Assert.Equal(hintScale, hint.LocalScale);
    }

    [Fact]
    public void A_tap_that_folds_shakes_nothing()
    {
        var bench = FoldingBench.Start(content, Table);
        var answer = bench.Game.Game.Transform.Parent!.SceneObject.GetComponentInChildren<RefusedTapAnswer>()!;

        TapOnly(bench, bench.Part("High", "Near"));
        bench.Game.Frames(2);

        Assert.Null(answer.Shaking);
        Assert.True(bench.Garment("High").IsFoldIng);
    }
}
