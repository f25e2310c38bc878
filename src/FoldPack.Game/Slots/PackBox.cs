using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// The box one folded garment is packed into, a pooled object seated in a slot of the row. It pops
/// up in the garment's colour with the garment's icon; once the garment is inside, the lid drops
/// on and the closed box announces itself to the match check. Closed boxes slide between slots as
/// the row re-packs, fly into the worker's arms, or burst when three of a kind are eliminated.
/// </summary>
public sealed partial class PackBox : Component, IPoolReturn, IPoolPrepare
{
    public const string ObjModel = "Model";
    public const string ObjLid = "Lid";
    public const string ObjIconImg = "IconImg";

    private const string NoColor = "打包盒颜色表中不存在该颜色：";
    private const string NoIcon = "打包盒图标表中不存在该衣服类型：";
    private const float PopTime = 0.1f;
    private const float PopPunchTime = 0.3f;
    private const float LidStartY = 2f;
    private const float LidClosedY = 0.4f;
    private const float LidDropTime = 0.3f;
    private const float LidPunchTime = 0.2f;
    private const float ReseatTime = 0.3f;
    private const float ReseatArc = 0.5f;
    private const float CarryTime = 0.3f;
    private const float CarryArc = 2f;
    private const float CarryScale = 0.6f;
    private static readonly Vector3 PunchAmount = new(0.2f, 0.3f, 0.2f);

    private readonly List<Renderer> rendererList = [];
    private readonly List<ClothesBase> clothesFound = [];
    private Slot? currentSlot;
    private Transform? lid;
    private Transform? modelTran;
    private UIImage? iconImg;
    private ParticleEffect? removePart;
    private Vector3? modelRestPosition;
    private Tween moveTween;
    private Tween burstTween;
    private Tween hideTween;
    private bool prepared;

    // Made once per box: the callbacks of its pops, lid and burst run for every garment packed, and must not allocate.
    private readonly Action lidLanded;
    private readonly Action closed;
    private readonly Action popped;

    public PackBox()
    {
        LidCover = CoverLid;
        lidLanded = LidLanded;
        closed = Closed;
        popped = Popped;
        playBurst = PlayBurst;
        Burst = RemoveBehavior;
        hide = Hide;
    }

    /// <summary>The garment this box holds.</summary>
    public ClothesData ClothesData { get; private set; } = new();

    /// <summary>True once the lid has closed; only closed boxes take part in matching.</summary>
    public bool isPackCompleted { get; private set; }

    /// <summary>The slot the box is seated in, or none while the worker holds it or it is being eliminated.</summary>
    public Slot? CurrentSlot => currentSlot;

    /// <summary>
    /// The box's first-time work, done while a level loads: its parts found, its renderers listed
    /// with materials of their own, its lists sized, and the burst's fades made for every garment colour.
    /// </summary>
    public void PrepareInPool()
    {
        if (prepared)
            return;
        prepared = true;
        FindParts();
        rendererList.Clear();
        SceneObject.GetComponentsInChildren(rendererList, includeInactive: true);
        foreach (var renderer in rendererList)
            _ = renderer.Material;
        // A box holds one garment; the lists it fills while handed out never need more room than this.
        clothesFound.EnsureCapacity(4);
        Transform.EnsureChildCapacity(Transform.ChildCount + 1);
        // The garment goes onto the model as the box bursts.
        modelTran?.EnsureChildCapacity(modelTran.ChildCount + 1);
        CanvasLists.ReserveUnder(SceneObject);
        removePart = SceneObject.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        removePart?.Prepare();
        PrepareBurst();
    }

    /// <summary>Readies the box for <paramref name="data"/> in <paramref name="slot"/>: open, empty, shrunk to nothing, then popping up.</summary>
    public void Init(ClothesData data, Slot slot)
    {
        ClothesData = data;
        currentSlot = slot;
        isPackCompleted = false;
        RemoveOldClothes();

        rendererList.Clear();
        SceneObject.GetComponentsInChildren(rendererList, includeInactive: true);
        FindParts();

        lid!.SceneObject.SetActive(false);
        // An elimination leaves the model out of its place in the box; a box used again starts as authored.
        modelRestPosition ??= modelTran!.LocalPosition;
        modelTran!.LocalPosition = modelRestPosition.Value;
        modelTran.LocalScale = Vector3.Zero;
        removePart = SceneObject.GetComponentInChildren<ParticleEffect>(includeInactive: true);

        if (!SetBoxColor())
            return;
        Show();
    }

    private void FindParts()
    {
        modelTran ??= SearchUtils.LFirstOrDefault<Transform>(Transform, ObjModel);
        lid ??= modelTran is null ? null : SearchUtils.LFirstOrDefault<Transform>(modelTran, ObjLid, includeUnActive: true);
        iconImg ??= SearchUtils.LFirstOrDefault<UIImage>(Transform, ObjIconImg);
    }

    /// <summary>True when the box holds the same kind of garment in the same colour as <paramref name="data"/>.</summary>
    public bool CheckData(ClothesData data) => ClothesData.Matches(data);

    /// <summary><see cref="CoverLid"/> as a callback made once, for the flight that brings the garment in.</summary>
    public Action LidCover { get; }

    /// <summary>The garment is inside: the lid drops on, the box bounces, and once still it is closed and calls the match check.</summary>
    public void CoverLid()
    {
        var cover = lid!;
        cover.LocalPosition = cover.LocalPosition with { Y = LidStartY };
        cover.SceneObject.SetActive(true);
        World.Tweens.LocalMoveY(cover, LidClosedY, LidDropTime).SetEase(Ease.InCubic).OnComplete(lidLanded);
    }

    /// <summary>The box's pool takes it back from a level that is going: its tweens stop, and the garment inside stays with the level.</summary>
    public void ReturnToPool(Transform level)
    {
        moveTween.Kill();
        burstTween.Kill();
        hideTween.Kill();
        World.Tweens.KillTweensOf(Transform);
        if (modelTran is not null)
            World.Tweens.KillTweensOf(modelTran);
        if (lid is not null)
            World.Tweens.KillTweensOf(lid);
        LeaveSlot();
        isPackCompleted = false;
        SceneObject.GetComponentsInChildren(clothesFound, includeInactive: true);
        foreach (var clothes in clothesFound)
            clothes.Transform.SetParent(level);
        clothesFound.Clear();
    }

    /// <summary>Moves the box into <paramref name="slot"/> along a short arc; a box already there stays put.</summary>
    public void ReplaceSlot(Slot slot)
    {
        if (currentSlot is not null)
        {
            if (ReferenceEquals(currentSlot, slot))
                return;
            currentSlot.CurrentPackBox = null;
            currentSlot = null;
        }
        currentSlot = slot;
        slot.CurrentPackBox = this;
        Transform.SetParent(slot.Transform);
        var start = Transform.LocalPosition;
        var end = slot.PackBoxPos!.LocalPosition;
        var control = ((start + end) / 2f) + new Vector3(0f, ReseatArc, 0f);
        moveTween.Kill();
        Span<Vector3> path = stackalloc Vector3[Bezier.PathLength];
        Bezier.Bezier2Path(start, control, end, path);
        moveTween = World.Tweens.LocalPath(Transform, path, ReseatTime).SetEase(Ease.Linear);
    }

    /// <summary>The worker takes the box: it leaves the row (the rest close up) and flies, shrinking, onto the worker's stack.</summary>
    public void MoveToWorker(Transform parent, Vector3 end, Action? callback)
    {
        FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.SlotMgr?.GiveUpToWorker(this);
        MoveToCustomer(parent, end, callback);
    }

    /// <summary>The same flight as to the worker, leaving the row's bookkeeping alone.</summary>
    public void MoveToCustomer(Transform parent, Vector3 end, Action? callback)
    {
        Transform.SetParent(parent);
        World.Tweens.LocalScale(Transform, CarryScale, CarryTime).SetEase(Ease.Linear);
        var start = Transform.LocalPosition;
        var control = ((start + end) / 2f) + new Vector3(0f, CarryArc, 0f);
        moveTween.Kill();
        Span<Vector3> path = stackalloc Vector3[Bezier.PathLength];
        Bezier.Bezier2Path(start, control, end, path);
        moveTween = World.Tweens.LocalPath(Transform, path, CarryTime).SetEase(Ease.Linear);
        if (callback is not null)
            moveTween.OnComplete(callback);
    }

    /// <summary>Cuts the link between the box and its slot: the slot becomes idle and the box has no slot.</summary>
    public void LeaveSlot()
    {
        if (currentSlot is not null && ReferenceEquals(currentSlot.CurrentPackBox, this))
            currentSlot.CurrentPackBox = null;
        currentSlot = null;
    }

    /// <summary>The lid is on: the box counts for matching, and a box in the row may make the empty-slot button usable.</summary>
    private void Closed()
    {
        isPackCompleted = true;
        World.Events.Send(new CheckClothesToCustomer(ClothesData));
        UIManager.Instance?.GetPanel<FuncBtnPanel>().GetFuncBtn(ButtonType.EmptySlot)?.UpdateBtnState(default);
    }

    private void LidLanded() => World.Tweens.PunchScale(modelTran!, PunchAmount, LidPunchTime).OnComplete(closed);

    private void Show()
    {
        var model = modelTran!;
        World.Tweens.KillTweensOf(model);
        World.Tweens.LocalScale(model, Vector3.One, PopTime).OnComplete(popped);
    }

    private void Popped() => World.Tweens.PunchScale(modelTran!, PunchAmount, PopPunchTime);

    /// <summary>Tints every part of the box in the garment's colour and shows the garment's icon; false when the tables lack either.</summary>
    private bool SetBoxColor()
    {
        var data = GlobalModelMgr.Instance?.GlobalModel?.GlobalData;
        if (data?.ColorOf(ClothesData.ColorType) is not { } color)
        {
            World.Log.Error(NoColor + ClothesData.ColorType);
            return false;
        }
        foreach (var renderer in rendererList)
            renderer.Material.SetColor(Material.AlbedoColor, color);

        var icon = IconFor(data!);
        if (icon is null)
        {
            World.Log.Error(NoIcon + ClothesData.ClothesType);
            return false;
        }
        if (iconImg is not null)
            iconImg.Sprite = icon.Icon;
        return true;
    }

    // A plain loop over the table: this runs as every box is handed out.
    private ClothesTypeToIcon? IconFor(GlobalData data)
    {
        foreach (var entry in data.ClothesIcons)
        {
            if (entry.ClothesType == ClothesData.ClothesType)
                return entry;
        }
        return null;
    }

    /// <summary>A box handed out again still holds the garment of its last elimination; it goes now.</summary>
    private void RemoveOldClothes()
    {
        SceneObject.GetComponentsInChildren(clothesFound, includeInactive: true);
        foreach (var clothes in clothesFound)
        {
            var obj = clothes.SceneObject;
            obj.SetActive(false);
            obj.Transform.SetParent(null);
            obj.Destroy();
        }
        clothesFound.Clear();
    }
}
