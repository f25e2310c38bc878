using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Tests;

internal static class TestWorlds
{
    /// <summary>A world whose hook exceptions fail the test instead of becoming log lines.</summary>
    public static World Create(int seed = 1) => new(seed) { ThrowHookExceptions = true };
}
