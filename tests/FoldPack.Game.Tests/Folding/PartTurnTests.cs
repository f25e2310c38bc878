/*
 * Checks the geometry and the tap rules of folding on small garments sewn from flat rectangles.
 * Pieces are numbered from 1 in the order they are added, and the turns of a step refer to them by
 * those numbers. A test starts a turn on the part, on the garment by part number, or by a tap
 * through the bench, then runs the bench for TurnTime when it needs the landed pose. Checks made
 * before that run see the state at the very start of a turn.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Game.Audio;
using FoldPack.Game.Folding;
using static FoldPack.Game.Tests.Folding.Sewing;

namespace FoldPack.Game.Tests.Folding;

/// <summary>How a part turns over: its hinge, its final pose, which part drives a stack, and how taps reach a part.</summary>
[Collection(GameContentCollection.Name)]
public class PartTurnTests(GameContent content)
{
    /// <summary>
    /// Places the garment on the table; piece corners and hinges are local to it, so they do not
    /// include this offset.
    /// </summary>
    private static readonly Vector3 SheetAt = new(0f, 0f, 2f);

    /// <summary>The mover lies beside the target on the side the turn starts from.</summary>
    public static TheoryData<Direction, Vector2, Vector3, Vector3> Turns => new()
    {
        { Direction.Up, new Vector2(0f, -1f), new Vector3(0f, 0f, 0.5f), new Vector3(180f, 0f, 0f) },
        { Direction.Down, new Vector2(0f, 1f), new Vector3(0f, 0f, -0.5f), new Vector3(-180f, 0f, 0f) },
        { Direction.Left, new Vector2(1f, 0f), new Vector3(-0.5f, 0f, 0f), new Vector3(0f, 0f, 180f) },
        { Direction.Right, new Vector2(-1f, 0f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, -180f) },
    };

    /// <summary>
    /// For Right, the mover spans x -1.5 to -0.5 and the hinge offset of 0.5 puts the pivot at x
    /// -0.5, the edge shared with the target. Half a turn about that edge lays the mover on x -0.5
    /// to 0.5, exactly over the target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_hinges_on_the_edge_of_the_footprint_and_lays_the_piece_mirrored_one_thickness_up(Direction direction, Vector2 side, Vector3 hingeOffset, Vector3 finalAngles)
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var sheet = Garment(Layer(table, 1), "Sheet", SheetAt.X, SheetAt.Z, Step(1, Turn("2", "1", direction)));
            Piece(sheet, "Target", new Vector2(-0.5f), new Vector2(0.5f));
            Piece(sheet, "Mover", side - new Vector2(0.5f), side + new Vector2(0.5f));
        });
        var mover = bench.Part("Sheet", "Mover");
        var target = bench.Part("Sheet", "Target");
        var meshBefore = mover.Renderer!.Bounds;

        mover.Fold(direction, null);

        // The hinge lies half a thickness up because half a turn about height h carries height y
        // to 2h - y, so a piece centred at 0 ends one full thickness higher.
        var hinge = new Vector3(side.X, 0f, side.Y) + hingeOffset + new Vector3(0f, Thickness * 0.5f, 0f);
        Assert.Equal(hinge, mover.Transform.LocalPosition);
        // No time has passed yet: the pivot has jumped to the hinge, but the visible mesh must not
        // move with it.
        Assert.Equal(meshBefore.Center, mover.Renderer.Bounds.Center);

        bench.Run(FoldingBench.TurnTime);

        var turned = Quaternion.Dot(EulerAngles.ToQuaternion(finalAngles), mover.Transform.LocalRotation);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.Equal(1f, MathF.Abs(turned), 5);
        var landed = mover.Renderer.Bounds;
        var under = target.Renderer!.Bounds;
        Assert.Equal(under.Center.X, landed.Center.X, 4);
        Assert.Equal(under.Center.Z, landed.Center.Z, 4);
        Assert.Equal(under.Center.Y + Thickness, landed.Center.Y, 4);
        Assert.Equal(under.Size.X, landed.Size.X, 4);
        Assert.Equal(under.Size.Z, landed.Size.Z, 4);
    }

    [Theory]
    [InlineData(Direction.Right, "Five")]
    [InlineData(Direction.Left, "Two")]
    [InlineData(Direction.Up, "Two")]
    [InlineData(Direction.Down, "Five")]
    public void The_part_furthest_along_the_turn_drives_a_stack_and_pairing_keeps_the_start_list_order(Direction direction, string driver)
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var sheet = Garment(Layer(table, 1), "Sheet", SheetAt.X, SheetAt.Z, Step(1, Turn("2,5", "1,3", direction)), Step(2, Turn("4", "1", Direction.Up)));
            Piece(sheet, "One", new Vector2(-2f, 1f), new Vector2(-1f, 2f));
            Piece(sheet, "Two", new Vector2(-2f, 0f), new Vector2(-1f, 1f));
            Piece(sheet, "Three", new Vector2(1f, -1f), new Vector2(2f, 0f));
            Piece(sheet, "Four", new Vector2(2f, 2f), new Vector2(3f, 3f));
            Piece(sheet, "Five", new Vector2(0f, -1f), new Vector2(1f, 0f));
        });
        var sheet = bench.Garment("Sheet");
        var rider = bench.Part("Sheet", driver == "Two" ? "Five" : "Two");

        // Part 2 is asked for in each case, even where Five drives. Five lies further right (x 0
        // to 1 against -2 to -1) and further down, Two further left and up.
        sheet.Fold(2);

        // While turning, the rider hangs from the driver's transform; after landing, each part
        // belongs to its own target, 2 to 1 and 5 to 3, whichever one drove.
        Assert.Same(bench.Part("Sheet", driver).Transform, rider.Transform.Parent);
        bench.Run(FoldingBench.TurnTime);
        Assert.Same(bench.Part("Sheet", "One"), bench.Part("Sheet", "Two").ParentPart);
        Assert.Same(bench.Part("Sheet", "Three"), bench.Part("Sheet", "Five").ParentPart);
    }

    [Fact]
    public void A_part_counts_the_parts_stacked_on_it()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var sheet = Garment(Layer(table, 1), "Sheet", SheetAt.X, SheetAt.Z, Step(1, Turn("1", "2", Direction.Right)), Step(2, Turn("2", "4", Direction.Down)), Step(3, Turn("3", "4", Direction.Right)));
            Piece(sheet, "A", new Vector2(-1f, 0f), new Vector2(0f, 1f));
            Piece(sheet, "B", new Vector2(0f, 0f), new Vector2(1f, 1f));
            Piece(sheet, "C", new Vector2(-1f, -1f), new Vector2(0f, 0f));
            Piece(sheet, "D", new Vector2(0f, -1f), new Vector2(1f, 0f));
        });
        var sheet = bench.Garment("Sheet");

        // A goes onto B, then B carries A onto D. Step 3 is left undone, so C stays a separate
        // root.
        bench.Tap(bench.Part("Sheet", "A"));
        bench.Tap(bench.Part("Sheet", "B"));

        Assert.Equal([0, 1, 0, 2], sheet.ClothesParts.Select(p => p.GetMaxLayer()));
        Assert.Equal(2, sheet.GetClothesPartMaxLayer());
        // The stack's pivot sits over the middle of its largest piece, as high as it has pieces on it.
        var d = bench.Part("Sheet", "D");
        // D spans x 0 to 1 and z -1 to 0, which gives the middle (0.5, -0.5); A and B on top give
        // the two thicknesses.
        Assert.Equal(new Vector3(0.5f, 2f * Thickness, -0.5f), d.Transform.LocalPosition);
        Assert.All(sheet.ClothesParts.Where(p => p != d), p => Assert.Equal(p.Name == "C", sheet.RootParts.Contains(p)));
    }

    [Fact]
    public void A_tap_on_a_piece_lying_on_another_folds_the_root_of_its_stack()
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var sheet = Garment(Layer(table, 1), "Sheet", SheetAt.X, SheetAt.Z, Step(1, Turn("1", "2", Direction.Right)), Step(2, Turn("2", "4", Direction.Down)), Step(3, Turn("3", "4", Direction.Right)));
            Piece(sheet, "A", new Vector2(-1f, 0f), new Vector2(0f, 1f));
            Piece(sheet, "B", new Vector2(0f, 0f), new Vector2(1f, 1f));
            Piece(sheet, "C", new Vector2(-1f, -1f), new Vector2(0f, 0f));
            Piece(sheet, "D", new Vector2(0f, -1f), new Vector2(1f, 0f));
        });
        bench.Tap(bench.Part("Sheet", "A"));
        Assert.False(bench.Part("Sheet", "A").CanClick);
        bench.Pulses.Clear();

        // A can no longer be clicked itself, yet the tap reaches B, the root beneath it, whose
        // turn onto D is the current step. Both pulses come from this tap, as the list was cleared
        // before it.
        bench.Tap(bench.Part("Sheet", "A"));

        Assert.Same(bench.Part("Sheet", "D"), bench.Part("Sheet", "B").ParentPart);
        Assert.Equal([HapticTypes.Selection, HapticTypes.Selection], bench.Pulses);
    }

    [Theory]
    [InlineData("folding")]
    [InlineData("covered")]
    [InlineData("not in the step")]
    public void A_refused_tap_only_vibrates_at_level_1(string why)
    {
        var bench = FoldingBench.Start(content, table =>
        {
            var low = Garment(Layer(table, 1), "Low", 0f, 2f, Step(1, Turn("1", "2", Direction.Right), Turn("3", "2", Direction.Left)));
            Piece(low, "Left", new Vector2(-1.5f, 0f), new Vector2(-0.5f, 1f));
            Piece(low, "Middle", new Vector2(-0.5f, 0f), new Vector2(0.5f, 1f));
            Piece(low, "Right", new Vector2(0.5f, 0f), new Vector2(1.5f, 1f));
            Piece(low, "Spare", new Vector2(-0.5f, -1f), new Vector2(0.5f, 0f));
            if (why == "covered")
            {
                // The patch spans x -1.8 to -1.2 and z 2.7 to 3.3, while Left spans x -1.5 to -0.5
                // and z 2 to 3, so overlapping one corner is enough to refuse the tap.
                var high = Garment(Layer(table, 2, 0.1f), "High", -1.5f, 3f, Step(1, Turn("1", "1", Direction.Up)));
                Piece(high, "Patch", new Vector2(-0.3f), new Vector2(0.3f));
            }
        });
        var low = bench.Garment("Low");
        if (why == "folding")
        {
            // Left is a valid start of this step too, so only the turn already running can refuse
            // it. The short runs keep that turn unfinished until the last check.
            low.Fold(3);
            bench.Run(0.05f);
        }
        var tapped = bench.Part("Low", why == "not in the step" ? "Spare" : "Left");
        bench.Pulses.Clear();

        bench.Tap(tapped, settle: 0.05f);

        Assert.Equal([HapticTypes.LightImpact], bench.Pulses);
        Assert.Null(bench.Part("Low", "Left").ParentPart);
        Assert.Equal(why == "folding", low.IsFoldIng);
    }
}
