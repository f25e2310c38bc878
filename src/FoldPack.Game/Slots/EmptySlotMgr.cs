using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>The level's empty-slot worker service: it knows the level and where the worker walks ("WorkerPos").</summary>
public sealed class EmptySlotMgr : Component
{
    public const string ObjWorkerPos = "WorkerPos";

    private LevelMessage? levelMessage;
    private Transform? workerPos;

    /// <summary>Gives the height and depth of the worker's walk.</summary>
    public Transform? WorkerPos => workerPos;

    public void Init(LevelMessage levelMessage)
    {
        this.levelMessage = levelMessage;
        workerPos = SearchUtils.LFirstOrDefault<Transform>(Transform, ObjWorkerPos);
    }
}
