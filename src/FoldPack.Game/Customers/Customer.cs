using System.Numerics;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Game.Customers;

#pragma warning disable IDE1006 // the customer keeps the names its pool and template know it by
/// <summary>
/// A pooled customer who wants one garment. It walks its queue, wears the colour of its wish,
/// takes the boxes it is handed onto the stack in its arms ("PackBoxPos", one
/// <c>packBoxOffest</c> higher per box), and says when the last has landed through
/// <see cref="leaveCallback"/>.
/// </summary>
public sealed class Customer : Component
{
    private const float TurnTime = 0.3f;
    private const float HandOutGap = 0.07f;

    private readonly List<PackBox> currentPackBoxList = [];
    private AnimationController_Base? m_AniCon;
    private IK? m_Ik;
    private Transform? packBoxPos;
    private float clothesOffest;

    public ClothesData ClothesData { get; private set; } = new();

    public CustomerState CustomerState { get; private set; }

    /// <summary>The boxes received, in the order they were handed.</summary>
    public IReadOnlyList<PackBox> CurrentPackBoxList => currentPackBoxList;

    /// <summary>Raised when the last box handed to the customer has landed.</summary>
    public ListenerList leaveCallback { get; } = new();

    /// <summary>Readies a customer taken from the pool for <paramref name="data"/>: arms down, nothing carried, nobody listening from an earlier visit.</summary>
    public void Init(ClothesData data)
    {
        ClothesData = data;
        m_AniCon = SceneObject.GetComponentInChildren<AnimationController_Base>();
        m_Ik = SceneObject.GetComponentInChildren<IK>();
        if (m_Ik is not null)
            m_Ik.isIK = false;
        packBoxPos = SearchUtils.LFirstOrDefault<Transform>(Transform, NameCode.ObjSlotPackBoxPos);
        clothesOffest = GlobalModelMgr.Instance?.GlobalModel?.GlobalData?.PackBoxOffest ?? 0f;
        currentPackBoxList.Clear();
        leaveCallback.RemoveAll();
        SetCustomerColor();
    }

    public void ChangeState(CustomerState state) => CustomerState = state;

    /// <summary>Walks in the queue's space to <paramref name="pos"/> at <paramref name="speed"/> units a second.</summary>
    public void Move(Vector3 pos, float speed, Action<Customer>? callback)
    {
        World.Tweens.KillTweensOf(Transform);
        m_AniCon?.SetWalk(true);
        World.Tweens.LocalMove(Transform, pos, speed).SetSpeedBased().SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(() =>
        {
            m_AniCon?.SetWalk(false);
            callback?.Invoke(this);
        });
    }

    /// <summary>Turns to <paramref name="endRot"/>, says so through <paramref name="callback"/>, then walks to <paramref name="pos"/> and goes back to the pool.</summary>
    public void Leave(Vector3 endRot, Vector3 pos, float speed, Action? callback)
    {
        ChangeState(CustomerState.Leave);
        World.Tweens.KillTweensOf(Transform);
        World.Tweens.LocalRotate(Transform, endRot, TurnTime).SetLink(SceneObject).OnComplete(() =>
        {
            callback?.Invoke();
            m_AniCon?.SetWalk(true);
            World.Tweens.LocalMove(Transform, pos, speed).SetSpeedBased().SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(() =>
            {
                m_AniCon?.SetWalk(false);
                SceneObject.SetActive(false);
            });
        });
    }

    /// <summary>The boxes fly onto the customer's stack one after another, 0.07 s apart; when the last has landed the customer is ready to leave.</summary>
    public void GetPackBox(List<PackBox> boxes)
    {
        currentPackBoxList.Clear();
        currentPackBoxList.AddRange(boxes);
        ChangeState(CustomerState.GetClothesing);
        if (m_Ik is not null)
            m_Ik.isIK = true;
        var handOut = World.Tweens.Sequence();
        for (var i = 0; i < currentPackBoxList.Count; i++)
        {
            var box = currentPackBoxList[i];
            var place = GetClothesPos(i);
            Action? landed = i == currentPackBoxList.Count - 1 ? leaveCallback.Invoke : null;
            handOut.AppendCallback(() => box.MoveToCustomer(packBoxPos!, place, landed)).AppendInterval(HandOutGap);
        }
        handOut.SetLink(SceneObject);
    }

    /// <summary>Where the box at <paramref name="index"/> of the stack rests.</summary>
    public Vector3 GetClothesPos(int index) => new(0f, clothesOffest * index, 0f);

    /// <summary>The first figure part under the animation controller takes the wish's colour.</summary>
    public void SetCustomerColor()
    {
        if (GlobalModelMgr.Instance?.GlobalModel?.GlobalData?.ColorOf(ClothesData.ColorType) is not { } color)
            return;
        if (m_AniCon?.SceneObject.GetComponentInChildren<Renderer>() is { } renderer)
            renderer.Material.Color = color;
    }
}
#pragma warning restore IDE1006
