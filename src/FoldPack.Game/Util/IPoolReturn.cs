using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

/// <summary>A pooled copy that has something to settle when its pool takes it back from a level about to go.</summary>
public interface IPoolReturn
{
    /// <summary>Called while the copy is still inside <paramref name="level"/>; whatever belongs to the level is left in it.</summary>
    void ReturnToPool(Transform level);
}
