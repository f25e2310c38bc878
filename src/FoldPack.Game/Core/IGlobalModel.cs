using FoldPack.Engine.Kit;

namespace FoldPack.Game.Core;

/// <summary>The level numbers, each written back to the store on every change, and the tuning record.</summary>
public interface IGlobalModel
{
    /// <summary>The current level, 1-based, into the authored level list.</summary>
    WatchedValue<int> CurrentParentLevelNum { get; }

    WatchedValue<int> CurrentChildLevelNum { get; }

    /// <summary>The level last won.</summary>
    WatchedValue<int> LastLevelNum { get; }

    /// <summary>Levels played through; it never wraps. The player and the publisher see this one.</summary>
    WatchedValue<int> TotalLevelNum { get; }

    GlobalData? GlobalData { get; }
}
