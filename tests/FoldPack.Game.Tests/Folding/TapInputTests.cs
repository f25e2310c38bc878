/*
 * Checks the tap path from a screen touch to a fold, using a garment of two pieces that a single
 * step can turn. Each test starts a bench with that garment, aims at the left piece through the
 * main camera and lets frames run. A fold shows as the left piece taking the right one for its
 * ParentPart, so a touch that was ignored leaves that property null.
 */
using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>Which touches reach a garment: only one that begins this frame, first finger, not over the interface, while playing.</summary>
[Collection(GameContentCollection.Name)]
public class TapInputTests(GameContent content)
{
    /// <summary>
    /// Left covers x from -1 to 0 and Right x from 0 to 1, so they share the edge x = 0. The one
    /// step needs a single turn, which lets one accepted tap finish the fold.
    /// </summary>
    private static void Pair(SceneObject table)
    {
        var pair = Garment(Layer(table, 1), "Pair", 0f, 2f, Step(1, Turn("1", "2", Direction.Right)));
        Piece(pair, "Left", new Vector2(-1f, 0f), new Vector2(0f, 1f));
        Piece(pair, "Right", new Vector2(0f, 0f), new Vector2(1f, 1f));
    }

    private static Vector2 ScreenPoint(FoldingBench bench, ClothesPartBase part)
    {
        var p = Camera.Main(bench.Game.World)!.WorldToScreenPoint(part.GetGuidePoint());
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_new_touch_on_a_part_folds_it()
    {
        var bench = FoldingBench.Start(content, Pair);
        var left = bench.Part("Pair", "Left");

        var right = bench.Part("Pair", "Right");

        bench.Tap(left);

        Assert.Same(right, left.ParentPart);
    }

    [Theory]
    [InlineData("moved onto the part")]
    [InlineData("second finger")]
    [InlineData("over the interface")]
    [InlineData("not playing")]
    public void Other_touches_never_fold(string touch)
    {
        var bench = FoldingBench.Start(content, Pair);
        var left = bench.Part("Pair", "Left");
        var input = bench.Game.World.Input;
        var on = ScreenPoint(bench, left);
        // A point away from the part, so a touch that begins here cannot count as a tap on it.
        var off = new Vector2(10f, 10f);
        switch (touch)
        {
            case "moved onto the part":
                input.PointerDown(off);
                // The frame makes this press old: when the pointer reaches the part, the touch is
                // held and no longer one that begins.
                bench.Game.Frames(1);
                input.PointerMove(on);
                break;
            case "second finger":
                input.PointerDown(off);
                bench.Game.Frames(1);
                // The first finger is still down at the far point, so the tap on the part belongs
                // to finger 1.
                input.Tap(on, finger: 1);
                break;
            case "over the interface":
                var cover = bench.Game.World.CreateObject("Cover");
                cover.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
                var rect = cover.AddComponent<UIRect>();
                // Anchors from zero to one stretch the image over the whole canvas, so the point
                // tapped lies under it.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                cover.AddComponent<UIImage>();
                input.Tap(on);
                break;
            case "not playing":
                GameManager.gameState = GameState.Pause;
                input.Tap(on);
                break;
        }

        // Waits for the time of a turn, so a fold started by mistake would have shown itself
        // before the checks.
        bench.Run(FoldingBench.TurnTime);

        Assert.Null(left.ParentPart);
        Assert.False(bench.Garment("Pair").IsFoldIng);
        Assert.Empty(bench.Pulses);
    }
}
