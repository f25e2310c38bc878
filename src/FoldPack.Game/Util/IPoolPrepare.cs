namespace FoldPack.Game.Util;

/// <summary>
/// A pooled component with one-time work of its own (lookups, materials of its own, lists to
/// size): its pool has it done while a level loads, so that handing the copy out in play
/// allocates nothing. Preparing a copy again does nothing.
/// </summary>
public interface IPoolPrepare
{
    void PrepareInPool();
}
