using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Tests;

internal static class GameWorlds
{
    /// <summary>A fresh world made current, whose hook exceptions fail the test.</summary>
    public static World Create(int seed = 1)
    {
        var world = new World(seed) { ThrowHookExceptions = true };
        world.MakeCurrent();
        return world;
    }
}
