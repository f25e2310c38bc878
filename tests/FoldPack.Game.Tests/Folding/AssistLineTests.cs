/*
 * Checks the hint line: a row of dashes that flows along a mask and fades in and out. CreateLine
 * lays the dashes out under the mask, Init collects the active ones, and Show and Hide change
 * their alpha over a given time or at once. Flow and fade are independent, so hidden dashes go on
 * moving. Most positions are y values in the mask's space, where a length of 10 runs from -5 to 5.
 */
using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.UI;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

public class AssistLineTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void CreateLine_lays_out_as_many_dashes_as_fit_whatever_the_mask_held(int dashesBefore)
    {
        var world = GameWorlds.Create();
        var group = new HintLineGroup(world, totalLength: 10f, dashLength: 1f, gap: 1f);
        for (var i = 0; i < dashesBefore; i++)
            world.CreateObject($"old {i}", group.Mask);

        group.Line.CreateLine();

        Assert.Equal(1f, group.Line.singleLineLength);
        // The step is dash plus gap, 2, beginning at the lower end, -5. The sixth dash starts
        // right on the upper end, 5, and still counts as fitting.
        Assert.Equal([-5f, -3f, -1f, 1f, 3f, 5f], group.DashYs());
        Assert.Equal(new Vector2(0.5f, 10f), group.Mask.GetComponent<UIRect>()!.Size);
        // The objects that were there before stay first among the children, so skipping them
        // leaves just the new dashes.
        Assert.All(group.Mask.Transform.Children.Skip(dashesBefore), c =>
        {
            Assert.True(c.SceneObject.ActiveSelf);
            Assert.NotNull(c.SceneObject.GetComponent<SingleLine>());
            Assert.Equal(Vector3.One, c.LocalScale);
        });
        Assert.False(group.Template.ActiveSelf);
    }

    [Fact]
    public void CreateLine_run_again_changes_nothing()
    {
        var world = GameWorlds.Create();
        var group = new HintLineGroup(world, totalLength: 7f, dashLength: 1f, gap: 0.5f);
        group.Line.CreateLine();
        // Copied, so that the later comparison is with the dashes as they were: the same objects
        // in the same order, not merely as many.
        var first = group.Mask.Transform.Children.ToArray();

        group.Line.CreateLine();

        Assert.Equal(first, group.Mask.Transform.Children);
        // The step is 1.5 from -3.5. A sixth dash would start at 4, past the end at 3.5.
        Assert.Equal([-3.5f, -2f, -0.5f, 1f, 2.5f], group.DashYs());
    }

    [Fact]
    public void A_group_laid_out_by_CreateLine_keeps_its_layout_in_a_template()
    {
        var world = GameWorlds.Create();
        var authored = new HintLineGroup(world);
        authored.Line.CreateLine();
        var template = Templates.Capture(authored.Group);
        // With the authored group gone and CreateLine not called again, what the new instance
        // holds can only have come through the template.
        world.DestroyNow(authored.Group);

        var line = Templates.Instantiate(template, world).GetComponent<AssistLine>()!;
        line.Init();
        line.Hide(0f);
        world.RunSeconds(0.2f);

        Assert.Equal(1f, line.singleLineLength);
        Assert.Equal(6, line.SingleLines.Count);
        Assert.All(line.SingleLines, d =>
        {
            Assert.True(d.IsMoving);
            Assert.Equal(0f, d.GetComponent<UIImage>()!.Alpha);
            Assert.NotNull(d.GetComponent<UIImage>()!.ClipMask);
        });
    }

    [Fact]
    public void Dashes_are_drawn_on_a_world_canvas_clipped_by_the_mask()
    {
        var world = GameWorlds.Create();
        var group = HintLineGroup.Ready(world);
        world.Step(Frame);

        var mask = group.Mask.GetComponent<UIRectMask>();
        Assert.NotNull(mask);
        Assert.Equal(CanvasRenderMode.WorldSpace, group.Group.GetComponent<Canvas>()!.RenderMode);
        Assert.All(group.Line.SingleLines, d => Assert.Same(mask, d.GetComponent<UIImage>()!.ClipMask));
        // The mask reaches 5 units either way from its centre, so 5.1 lies just outside and 4.9
        // just inside. TransformPoint is needed because Contains is given a world position.
        Assert.False(mask.Contains(group.Mask.Transform.TransformPoint(new Vector3(0f, 5.1f, 0f))));
        Assert.True(mask.Contains(group.Mask.Transform.TransformPoint(new Vector3(0f, 4.9f, 0f))));
    }

    [Fact]
    public void A_dash_runs_to_the_end_jumps_back_to_the_start_and_runs_on()
    {
        var world = GameWorlds.Create();
        var group = HintLineGroup.Ready(world, speed: 2f);
        var dash = group.Dash(4); // starts at y = 3: reaches 5 after one second
        var ys = new List<float>();

        for (var i = 0; i < 180; i++)
        {
            world.Step(Frame);
            ys.Add(dash.LocalPosition.Y);
            Assert.InRange(dash.LocalPosition.Y, -5f, 5f);
            Assert.Equal(0f, dash.LocalPosition.X);
        }

        // Dashes only move upwards, so a fall in y can only be the jump back. A full run of 10
        // units at speed 2 takes 5 s, so these 3 s hold just one.
        var drops = Enumerable.Range(1, ys.Count - 1).Where(i => ys[i] < ys[i - 1]).ToList();
        Assert.Single(drops);
        Assert.InRange(drops[0], 58, 61);
        Assert.Equal(-5f, ys[drops[0]], 0.05f);
        // Two more seconds at 2 units a second, give or take the frame the restart waits.
        Assert.Equal(-1f, ys[^1], 0.1f);
        Assert.All(group.Line.SingleLines, d => Assert.True(d.IsMoving));
    }

    [Fact]
    public void Hidden_dashes_keep_flowing_and_still_ones_stay_put_when_shown()
    {
        var world = GameWorlds.Create();
        var moving = HintLineGroup.Ready(world, isMove: true);
        var still = HintLineGroup.Ready(world, isMove: false);
        var movingStart = moving.DashYs();

        // Only the still group is shown. The moving one stays at alpha 0, which separates flowing
        // from being visible.
        still.Line.Show(0.3f);
        world.RunSeconds(0.5f);

        Assert.NotEqual(movingStart, moving.DashYs());
        Assert.All(moving.Line.SingleLines, d => Assert.Equal(0f, d.GetComponent<UIImage>()!.Alpha));
        Assert.Equal([-5f, -3f, -1f, 1f, 3f, 5f], still.DashYs());
        Assert.All(still.Line.SingleLines, d =>
        {
            Assert.False(d.IsMoving);
            Assert.Equal(1f, d.GetComponent<UIImage>()!.Alpha);
        });
    }

    [Fact]
    public void Hide_with_no_time_clears_the_dashes_at_once_and_stops_a_fade_in()
    {
        var world = GameWorlds.Create();
        var group = HintLineGroup.Ready(world);
        group.Line.Show(0.3f);
        world.Run(6);
        Assert.InRange(group.DashImage(0).Alpha, 0.05f, 0.95f);

        group.Line.Hide(0f);

        Assert.All(group.Line.SingleLines, d => Assert.Equal(0f, d.GetComponent<UIImage>()!.Alpha));
        // Runs past the 0.3 s of the fade-in, which would bring the dashes back if Hide had only
        // set the alpha and left the fade running.
        world.RunSeconds(0.5f);
        Assert.All(group.Line.SingleLines, d => Assert.Equal(0f, d.GetComponent<UIImage>()!.Alpha));
    }

    [Fact]
    public void Show_during_a_fade_out_turns_it_round_from_the_current_alpha()
    {
        var world = GameWorlds.Create();
        var group = HintLineGroup.Ready(world);
        group.Line.Show(0f);
        group.Line.Hide(0.3f);
        // Six frames are 0.1 s, a third of the fade, so the alpha is somewhere near two thirds
        // when it turns.
        world.Run(6);
        var image = group.DashImage(2);
        var turnedAt = image.Alpha;
        Assert.InRange(turnedAt, 0.05f, 0.95f);

        group.Line.Show(0.3f);
        // Starting from the alpha at the turn makes the first step count too: a fade-in that
        // restarted from 0 would fail at once.
        var previous = turnedAt;
        for (var i = 0; i < 18; i++)
        {
            world.Step(Frame);
            Assert.True(image.Alpha >= previous, $"alpha fell from {previous} to {image.Alpha}");
            previous = image.Alpha;
        }
        // Eighteen frames add up to 0.3 s only nominally, so one more absorbs the float remainder
        // before the exact check.
        world.Step(Frame);

        Assert.Equal(1f, image.Alpha);
        world.RunSeconds(0.5f);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void Init_finds_the_dashes_of_a_group_not_yet_switched_on_and_skips_inactive_ones()
    {
        var world = GameWorlds.Create();
        var group = new HintLineGroup(world);
        group.Line.CreateLine();
        group.Dash(1).SceneObject.SetActive(false);
        // With the group off, no dash is active in the hierarchy. Init therefore has to go by each
        // dash's own switch to keep five and leave out dash 1.
        group.Group.SetActive(false);

        group.Line.Init();
        group.Group.SetActive(true);
        group.Line.Hide(0f);
        world.RunSeconds(0.2f);

        Assert.Equal(5, group.Line.SingleLines.Count);
        Assert.DoesNotContain(group.Dash(1).SceneObject.GetComponent<SingleLine>(), group.Line.SingleLines);
        // Dash 1 was not collected, so it stays where CreateLine put it while dash 0 has moved on.
        Assert.Equal(-3f, group.Dash(1).LocalPosition.Y);
        Assert.True(group.Dash(0).LocalPosition.Y > -5f);
    }

    [Fact]
    public void Flowing_dashes_allocate_nothing_once_warm()
    {
        var world = GameWorlds.Create();
        var groups = Enumerable.Range(0, 4).Select(_ => HintLineGroup.Ready(world, speed: 4f)).ToList();
        // At speed 4 this is 24 units, more than two runs of 10, so the jump back has been
        // exercised before counting. The 360 counted frames last another 6 s and include jumps as
        // well.
        world.RunSeconds(6f);

        var tally = AllocationTally.Over(360, () => world.Step(Frame));

        Assert.True(tally.AllocatedNothing, tally.ToString());
        Assert.All(groups, g => Assert.All(g.Line.SingleLines, d => Assert.True(d.IsMoving)));
    }
}
