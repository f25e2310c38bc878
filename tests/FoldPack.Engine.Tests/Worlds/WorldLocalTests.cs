/*
 * Shows that one static WorldLocal keeps a separate value per world, starting from its factory's
 * 7.
 */
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests.Worlds;

public class WorldLocalTests
{
    private static readonly WorldLocal<int> Counter = new(() => 7);

    [Fact]
    public void Each_world_holds_its_own_value_of_a_world_local()
    {
        var first = TestWorlds.Create();
        var second = TestWorlds.Create();

        Counter.RefIn(first) = 1;
        Assert.Equal(7, Counter.ValueIn(second));

        second.MakeCurrent();
        Counter.Value = 2;
        // Stepping makes the first world current, so Value reads its 1.
        first.Step(0.01f);
        Assert.Equal(1, Counter.Value);
        Assert.Equal(2, Counter.ValueIn(second));
    }
}
