using System.Numerics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// The box a folded garment is packed in, a pooled object: it pops up in the garment's colour
/// with the icon of its kind, the garment flies in, and the lid drops on; only then does the box
/// count for matching. It slides to another slot when the row re-packs.
/// </summary>
public sealed class PackBox : Component, IPoolInit
{
    public const string ObjModel = "Model";
    public const string ObjLid = "Lid";
    public const string ObjIconImg = "IconImg";

    private const string NoColour = "颜色表中没有该颜色：";
    private const string NoIcon = "图标表中没有该衣服：";
    private const float PopTime = 0.1f;
    private const float PopPunchTime = 0.3f;
    private const float LidStartY = 2f;
    private const float LidClosedY = 0.4f;
    private const float LidDropTime = 0.3f;
    private const float LidPunchTime = 0.2f;
    private const float ReseatTime = 0.3f;
    private const float ReseatArc = 0.5f;
    private static readonly Vector3 Punch = new(0.2f, 0.3f, 0.2f);

    private Slot? currentSlot;
    private readonly List<Renderer> rendererList = [];
    private Transform? lid;
    private Transform? modelTran;
    private UIImage? iconImg;

    public ClothesData? ClothesData { get; private set; }

    /// <summary>The lid has closed; only such boxes take part in matching.</summary>
    public bool isPackCompleted { get; private set; }

    public void InitToPool()
    {
    }

    public void Init(ClothesData clothesData, Slot slot)
    {
        ClothesData = clothesData;
        currentSlot = slot;
        isPackCompleted = false;
        rendererList.Clear();
        SceneObject.GetComponentsInChildren(rendererList);
        modelTran = SearchUtils.LFirstOrDefault<Transform>(Transform, ObjModel);
        lid = modelTran is null ? null : SearchUtils.LFirstOrDefault<Transform>(modelTran, ObjLid);
        iconImg = SearchUtils.LFirstOrDefault<UIImage>(Transform, ObjIconImg);
        lid?.SceneObject.SetActive(false);
        if (modelTran is not null)
            modelTran.LocalScale = Vector3.Zero;
        if (!SetBoxColor())
            return;
        Show();
    }

    /// <summary>The garment is in: the lid drops on, the box bounces, and the closed box asks the row to look for three of a kind.</summary>
    public void CoverLid()
    {
        if (lid is null || modelTran is null)
            return;
        lid.LocalPosition = lid.LocalPosition with { Y = LidStartY };
        lid.SceneObject.SetActive(true);
        World.Tweens.LocalMoveY(lid, LidClosedY, LidDropTime).SetEase(Ease.InCubic).OnComplete(() =>
            World.Tweens.PunchScale(modelTran, Punch, LidPunchTime).OnComplete(() =>
            {
                isPackCompleted = true;
                if (ClothesData is not null)
                    World.Events.Send(new CheckClothesToCustomer(ClothesData));
            }));
    }

    /// <summary>Takes <paramref name="slot"/> and slides there along a low arc; a box already in that slot stays put.</summary>
    public void ReplaceSlot(Slot slot)
    {
        if (currentSlot is not null)
        {
            if (currentSlot == slot)
                return;
            currentSlot.CurrentPackBox = null;
            currentSlot = null;
        }
        currentSlot = slot;
        slot.CurrentPackBox = this;
        Transform.SetParent(slot.Transform, keepWorldPose: true);
        var start = Transform.LocalPosition;
        var end = slot.PackBoxPos?.LocalPosition ?? Vector3.Zero;
        var control = ((start + end) * 0.5f) + new Vector3(0f, ReseatArc, 0f);
        World.Tweens.LocalPath(Transform, Bezier.Bezier2Path(start, control, end), ReseatTime).SetEase(Ease.Linear);
    }

    /// <summary>Colours the box's renderers and shows the kind's icon; false (with an error line) when a table lacks the entry.</summary>
    private bool SetBoxColor()
    {
        var data = GlobalModelMgr.Instance?.GlobalModel?.GlobalData;
        var colour = data?.Colors.FirstOrDefault(c => c.ColorType == ClothesData!.ColorType);
        if (colour is null)
        {
            World.Log.Error(NoColour + ClothesData!.ColorType);
            return false;
        }
        foreach (var renderer in rendererList)
            renderer.Material.Color = colour.Color;
        var icon = data!.ClothesIcons.FirstOrDefault(i => i.ClothesType == ClothesData!.ClothesType);
        if (icon is null)
        {
            World.Log.Error(NoIcon + ClothesData!.ClothesType);
            return false;
        }
        if (iconImg is not null)
            iconImg.Sprite = icon.Icon;
        return true;
    }

    private void Show()
    {
        if (modelTran is null)
            return;
        World.Tweens.KillTweensOf(modelTran);
        World.Tweens.LocalScale(modelTran, Vector3.One, PopTime).OnComplete(() => World.Tweens.PunchScale(modelTran, Punch, PopPunchTime));
    }
}
