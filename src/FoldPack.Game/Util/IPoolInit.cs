namespace FoldPack.Game.Util;

/// <summary>A pooled component that can be told it is back in its pool.</summary>
public interface IPoolInit
{
    void InitToPool();
}
