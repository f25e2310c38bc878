using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// The level's empty-slot worker service. A worker bought with the empty-slot button shows up at
/// the right end of the slot row, at the height and depth of "WorkerPos", walks to the left end
/// and carries every box it passes; only one is out at a time. The worker lives under this
/// manager and goes with the level.
/// </summary>
public sealed class EmptySlotMgr : Component
{
    public const string ObjWorkerPos = "WorkerPos";

    /// <summary>Units per second of the worker's walk.</summary>
    public const float WalkSpeed = 4f;

    /// <summary>Where the worker turns once it has arrived (local Euler degrees).</summary>
    public static readonly Vector3 ArrivedAngles = new(0f, 89.9f, 0f);

    private const string WorkerOut = "当前工人不为空！";
    private const float AppearTime = 0.3f;
    private const float TurnTime = 0.3f;

    private LevelMessage? levelMessage;
    private Transform? workerPos;
    private Action? workerLeft;

    /// <summary>Gives the height and depth of the worker's walk.</summary>
    public Transform? WorkerPos => workerPos;

    /// <summary>How fast the worker walks the row, units a second.</summary>
    [NotAuthored]
    public float WorkerSpeed { get; set; } = WalkSpeed;

    /// <summary>The worker who is out, or none.</summary>
    public Worker_EmptySlot? CurrentWorker { get; internal set; }

    public void Init(LevelMessage levelMessage)
    {
        this.levelMessage = levelMessage;
        workerPos = SearchUtils.LFirstOrDefault<Transform>(Transform, ObjWorkerPos);
    }

    /// <summary>Sends a worker along the row, right to left; a second one while one is out is refused.</summary>
    public void CreateWorker()
    {
        if (CurrentWorker is not null)
        {
            World.Log.Error(WorkerOut);
            return;
        }
        var slots = levelMessage!.SlotMgr!.TotalSlotList;
        var walk = workerPos!.Position;
        var start = walk with { X = slots[^1].Transform.Position.X };
        var end = walk with { X = slots[0].Transform.Position.X };

        var obj = LPoolManager.Release(NameCode.PoolWorker_EmptySlot);
        if (obj is null)
            return;
        var transform = obj.Transform;
        transform.SetParent(Transform, keepWorldPose: false);
        // The manager sits on the level's origin: the walk's world points serve as local ones.
        transform.LocalPosition = start;
        transform.LocalScale = Vector3.Zero;
        var heading = end - start;
        transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI), 0f);

        var worker = obj.GetComponent<Worker_EmptySlot>()!;
        CurrentWorker = worker;
        worker.Init();
        workerLeft ??= OnWorkerLeft;
        worker.leaveCallback.Add(workerLeft);
        World.Tweens.LocalScale(transform, Vector3.One, AppearTime).OnComplete(() =>
            worker.Move(end, WorkerSpeed, () => World.Tweens.LocalRotate(transform, ArrivedAngles, TurnTime)));
    }

    /// <summary>The boxes the worker who is out carries, or none when no worker is out.</summary>
    public IReadOnlyList<PackBox>? GetWorkerPackBox() => CurrentWorker?.PackBoxes;

    private void OnWorkerLeft()
    {
        CurrentWorker?.leaveCallback.Remove(workerLeft!);
        CurrentWorker = null;
        UIManager.Instance?.GetPanel<FuncBtnPanel>().GetFuncBtn(ButtonType.EmptySlot)?.UpdateBtnState(default);
    }
}
