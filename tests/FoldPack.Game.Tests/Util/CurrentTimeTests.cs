/*
 * Runs the clock label in steps of 0.3 s, switching it off and on between them.
 */
using FoldPack.Engine.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class CurrentTimeTests
{
    [Fact]
    public void The_label_shows_the_whole_seconds_since_start_counting_only_while_enabled()
    {
        var world = GameWorlds.Create();
        var label = world.CreateObject("Clock");
        var text = label.AddComponent<UIText>();
        var clock = label.AddComponent<CurrentTime>();

        world.Run(5, 0.3f);
        Assert.Equal("1", text.Text);
        clock.Enabled = false;
        world.Run(10, 0.3f);
        Assert.Equal("1", text.Text);
        clock.Enabled = true;
        // Seven enabled frames make 2.1 s; the 3 s spent disabled are left out.
        world.Run(2, 0.3f);
        Assert.Equal("2", text.Text);
    }
}
