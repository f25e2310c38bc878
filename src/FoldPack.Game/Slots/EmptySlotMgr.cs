using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>The level's empty-slot worker service: it knows the level, where the worker walks ("WorkerPos") and the worker who is out.</summary>
public sealed class EmptySlotMgr : Component
{
    public const string ObjWorkerPos = "WorkerPos";

    private LevelMessage? levelMessage;
    private Transform? workerPos;

    /// <summary>Gives the height and depth of the worker's walk.</summary>
    public Transform? WorkerPos => workerPos;

    /// <summary>The worker who is out, or none.</summary>
    public IEmptySlotWorker? CurrentWorker { get; internal set; }

    public void Init(LevelMessage levelMessage)
    {
        this.levelMessage = levelMessage;
        workerPos = SearchUtils.LFirstOrDefault<Transform>(Transform, ObjWorkerPos);
    }

    /// <summary>The boxes the worker who is out carries, or none when no worker is out.</summary>
    public IReadOnlyList<PackBox>? GetWorkerPackBox() => CurrentWorker?.PackBoxes;
}
