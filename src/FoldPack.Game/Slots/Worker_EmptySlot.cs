using System.Numerics;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

#pragma warning disable IDE1006 // the worker keeps the name its pool and template know it by
/// <summary>
/// The worker who empties the slot row, a pooled character. It walks along the row and every
/// slot its trigger meets gives up its box, which flies onto the stack in the worker's arms
/// ("PackBoxPos", one <c>packBoxOffest</c> higher per box). Carried boxes still count for
/// triples; when they are all gone and the walk is over (or the row is empty too), the worker
/// swells, shrinks away and raises <see cref="leaveCallback"/>.
/// </summary>
public sealed class Worker_EmptySlot : Component
#pragma warning restore IDE1006
{
    public const string ObjPackBoxPos = "PackBoxPos";

    private const float SortTime = 0.3f;
    private const float LeaveSwell = 1.2f;
    private const float LeaveStepTime = 0.3f;

    private readonly List<PackBox> packBoxes = [];
    private AnimationController_Base? m_AniCon;
    private IK? m_Ik;
    private BoxCollider? m_Coll;
    private Transform? packBoxPos;
    private float clothesOffest;
    private bool arriveEnd;

    /// <summary>The boxes in the worker's arms, bottom first.</summary>
    public IReadOnlyList<PackBox> PackBoxes => packBoxes;

    /// <summary>True once the walk has ended.</summary>
    public bool ArriveEnd => arriveEnd;

    /// <summary>Raised when the worker has left.</summary>
    public ListenerList leaveCallback { get; } = new();

    /// <summary>Readies the worker for a trip: arms down, able to collect, nothing carried.</summary>
    public void Init()
    {
        m_AniCon = SceneObject.GetComponentInChildren<AnimationController_Base>();
        m_Ik = SceneObject.GetComponentInChildren<IK>();
        m_Coll = GetComponent<BoxCollider>();
        if (m_Ik is not null)
            m_Ik.isIK = false;
        packBoxPos = SearchUtils.LFirstOrDefault<Transform>(Transform, ObjPackBoxPos);
        clothesOffest = GlobalModelMgr.Instance?.GlobalModel?.GlobalData?.PackBoxOffest ?? 0f;
        m_Coll!.Enabled = true;
        arriveEnd = false;
        packBoxes.Clear();
    }

    /// <summary>Walks in a straight line to <paramref name="pos"/> (world) at <paramref name="speed"/> units a second; on arrival it collects no more, and leaves if it carries nothing.</summary>
    public void Move(Vector3 pos, float speed, Action? callback)
    {
        World.Tweens.KillTweensOf(Transform);
        m_AniCon?.SetWalk(true);
        World.Tweens.Move(Transform, pos, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() =>
        {
            m_Coll!.Enabled = false;
            m_AniCon?.SetWalk(false);
            arriveEnd = true;
            callback?.Invoke();
            if (packBoxes.Count == 0)
                Leave();
        });
    }

    /// <summary>Takes <paramref name="box"/> out of the row onto the top of the stack.</summary>
    public void AddPackBox(PackBox box)
    {
        if (m_Ik is { isIK: false })
            m_Ik.isIK = true;
        var place = GetClothesPos();
        if (!packBoxes.Contains(box))
            packBoxes.Add(box);
        box.MoveToWorker(packBoxPos!, place, null);
    }

    /// <summary>Gives up eliminated boxes: the rest settle down the stack, or with none left the worker leaves once its walk is over or the row is empty.</summary>
    public void RemovePackBox(List<PackBox> boxes)
    {
        foreach (var box in boxes)
            packBoxes.Remove(box);
        if (packBoxes.Count > 0)
        {
            SortBox();
            return;
        }
        var row = FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.SlotMgr;
        if (arriveEnd || row?.HasPackBox() != true)
            Leave();
    }

    /// <summary>Moves every carried box to its place by its index in the stack.</summary>
    public void SortBox()
    {
        for (var i = 0; i < packBoxes.Count; i++)
        {
            var box = packBoxes[i].Transform;
            World.Tweens.KillTweensOf(box);
            World.Tweens.LocalMove(box, GetClothesPos(i), SortTime);
        }
    }

    /// <summary>Arms down, a swell and a shrink to nothing; then the worker goes back to its pool and says so.</summary>
    public void Leave()
    {
        World.Tweens.KillTweensOf(Transform);
        if (m_Ik is not null)
            m_Ik.isIK = false;
        World.Tweens.Sequence()
            .Append(World.Tweens.LocalScale(Transform, LeaveSwell, LeaveStepTime))
            .Append(World.Tweens.LocalScale(Transform, 0f, LeaveStepTime))
            .OnComplete(() =>
            {
                SceneObject.SetActive(false);
                leaveCallback.Invoke();
            })
            .SetLink(SceneObject);
    }

    /// <summary>Where the next box goes on the stack.</summary>
    public Vector3 GetClothesPos() => GetClothesPos(packBoxes.Count);

    /// <summary>Where the box at <paramref name="index"/> of the stack rests.</summary>
    public Vector3 GetClothesPos(int index) => new(0f, clothesOffest * index, 0f);

    /// <summary>A slot met on the walk gives up its box, and is idle from now on.</summary>
    protected override void OnTriggerEntered(Component other)
    {
        if (other.SceneObject.Tag != NameCode.Tag_Slot || other.GetComponent<Slot>() is not { CurrentPackBox: { } box })
            return;
        AddPackBox(box);
        box.LeaveSlot();
    }
}
