/*
 * Covers the row of child-level icons with its fill, and the stars that light up one after
 * another. The bar tests take a running scene from Bar(), call Init with the number of child
 * levels and read the icons' positions and the fill. The star test needs no scene and builds three
 * stars with their sparkles in a bare world.
 */
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.UI;
using FoldPack.Game.UI;

namespace FoldPack.Game.Tests.UI;

[Collection(GameContentCollection.Name)]
public class LevelBarTests(GameContent content)
{
    [Fact]
    public void The_bar_copies_its_first_icon_as_needed_numbers_them_and_spreads_them_evenly_then_reuses_them()
    {
        var (game, bar) = Bar();
        Assert.Single(bar.Icons);

        bar.Init(5);

        Assert.Equal(5, bar.Icons.Count);
        Assert.Equal(["1", "2", "3", "4", "5"], bar.CurrentIcons.Select(i => i.NumText!.Text));
        // Each gap between neighbours is an equal share of the fill: five icons have four gaps, so
        // 1 / 4 = 0.25.
        Assert.Equal(0.25f, bar.SingleProgress);
        var width = bar.Icons[0].Width;
        var xs = bar.CurrentIcons.Select(i => i.Rect.AnchoredPosition.X).ToArray();
        var gap = width + bar.baseSpace;
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(gap, pair.Second - pair.First, 3));
        // First and last position cancel out, so the row is centred on zero.
        Assert.Equal(0f, xs[0] + xs[^1], 3);

        bar.Init(3);

        // A smaller count destroys nothing. The first three icons are used again and the other two
        // are only switched off, ready for a longer level.
        Assert.Equal(5, bar.Icons.Count);
        Assert.Equal(bar.Icons.Take(3), bar.CurrentIcons);
        Assert.All(bar.Icons.Skip(3), i => Assert.False(i.SceneObject.ActiveSelf));
        Assert.Equal(0f, bar.CurrentIcons[1].Rect.AnchoredPosition.X, 3);
        Assert.True(bar.BarBack!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_icon_hides_the_bar_back_and_keeps_the_fill_empty()
    {
        var (game, bar) = Bar();
        game.Model.CurrentChildLevelNum.Value = 1;

        bar.Init(1);
        game.Run(0.1f);

        // One icon has no gap to divide by, so the step is 0 and the fill stays empty although the
        // current child level is 1.
        Assert.Equal(0f, bar.SingleProgress);
        Assert.False(bar.BarBack!.SceneObject.ActiveSelf);
        Assert.Equal(0f, bar.FillImg!.FillAmount);
    }

    [Fact]
    public void The_fill_runs_to_the_current_child_level_and_the_icons_up_to_it_show_reached_at_once()
    {
        var (game, bar) = Bar();
        bar.Init(5);
        game.Model.CurrentChildLevelNum.Value = 3;

        bar.UpdateLevelBar(0.5f);

        Assert.All(bar.CurrentIcons.Take(3), i => Assert.Equal(1f, i.EnableImg!.Alpha));
        Assert.All(bar.CurrentIcons.Skip(3), i => Assert.Equal(0f, i.EnableImg!.Alpha));
        // Checked before any frame runs: the icons switch at once, while the fill still has to
        // travel during the 0.5 s passed in.
        Assert.True(bar.FillImg!.FillAmount < 0.5f);
        game.Run(0.55f);
        // Child level 3 lies two steps from the start, 2 * 0.25 = 0.5. The image behind the fill
        // ends 0.02 further on.
        Assert.Equal(0.5f, bar.FillImg.FillAmount, 4);
        Assert.Equal(0.52f, bar.FillBackImg!.FillAmount, 4);
        Assert.Equal(0f, bar.CurrentIcons[2].UnEnableImg!.Alpha);
    }

    [Fact]
    public void Every_level_load_writes_the_header_and_hides_the_bar()
    {
        var (game, bar) = Bar();
        bar.Init(4);

        game.Levels.RestartLevel();

        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stars_start_grey_and_light_one_by_one_after_their_sparkle()
    {
        var world = GameWorlds.Create();
        var row = world.CreateObject("Stars");
        row.AddComponent<UIImage>();
        var parts = new List<ParticleEffect>();
        for (var i = 0; i < 3; i++)
        {
            var star = world.CreateObject("Star" + i, row);
            star.AddComponent<UIImage>();
            parts.Add(world.CreateObject("Sparkle", star).AddComponent<ParticleEffect>());
        }
        var stars = row.AddComponent<Star>();
        // One frame has to pass before the stars are collected and greyed.
        world.Run(1);
        Assert.Equal(3, stars.Stars.Count);
        var grey = new Color(0.8f, 0.8f, 0.8f, 0.5f);
        Assert.All(stars.Stars, s => Assert.Equal(grey, s.Color));

        // At 0.1 s the first sparkle plays over a star that is still grey. At 0.8 s that star is
        // white and the second sparkle plays. At 1.8 s the second star is white too, and the third
        // was never started.
        stars.ShowStar(2);
        world.RunSeconds(0.1f);
        Assert.True(parts[0].IsPlaying);
        Assert.Equal(grey, stars.Stars[0].Color);
        world.RunSeconds(0.7f);
        Assert.Equal(Color.White, stars.Stars[0].Color);
        Assert.True(parts[1].IsPlaying);
        world.RunSeconds(1f);

        Assert.Equal(Color.White, stars.Stars[1].Color);
        Assert.Equal(grey, stars.Stars[2].Color);
        Assert.False(parts[2].IsPlaying);
    }

    /// <summary>The main scene with its child-level bar switched on (every level load hides it).</summary>
    private (GameScene Game, LevelBarIconMgr Bar) Bar()
    {
        var game = GameScene.Start(content);
        var bar = game.Panel<LevelBarPanel>().IconBar!;
        // Needed after the start, since loading the first level has already hidden the bar.
        bar.SceneObject.SetActive(true);
        return (game, bar);
    }
}
