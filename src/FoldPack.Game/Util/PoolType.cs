namespace FoldPack.Game.Util;

/// <summary>Where a pool keeps its copies: under the pool manager, the world-space canvas or the screen canvas.</summary>
public enum PoolType
{
    Obj = 0,
    UI = 1,
    ScreenUI = 2,
}
