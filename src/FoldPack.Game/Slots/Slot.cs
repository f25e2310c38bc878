using System.Globalization;
using FoldPack.Engine.Kit;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Util;

namespace FoldPack.Game.Slots;

/// <summary>
/// One storage point of the slot row, a pooled object. An extra slot beside the row starts locked
/// (its lock display shown, its base black) until it is bought; the purchase is stored under
/// "LevelReceivePoint" + level number + <see cref="Index"/> and holds while that level is played.
/// A slot holds at most one pack box, which rests at "PackBoxPos".
/// </summary>
public sealed class Slot : Component, IPoolInit
{
    private const float UnlockTime = 0.3f;
    private const string SlotTaken = "当前槽位的打包盒不为空！";

    private Renderer? slotRenderer;
    private Color startColor;
    private SceneObject? lockCanvas;
    private string dataNameValue = "";
    private int keyLevel = -1;
    private int keyIndex = -1;

    /// <summary>0 for the row's own slots; 1, 2, 3 ... for the extra slots in creation order.</summary>
    public int Index { get; internal set; }

    public bool IsLock { get; private set; }

    /// <summary>The box seated here, or none.</summary>
    public PackBox? CurrentPackBox { get; internal set; }

    public bool IsIdle => CurrentPackBox is null;

    /// <summary>Where a box rests in the slot.</summary>
    public Transform? PackBoxPos { get; private set; }

    /// <summary>Raised with this slot when it is unlocked, bought now or earlier in this level.</summary>
    public ListenerList<Slot> UnLockCallBcak { get; } = new();

    public void InitToPool()
    {
    }

    public void Init(bool isLock)
    {
        slotRenderer ??= SceneObject.GetComponentInChildren<Renderer>();
        startColor = slotRenderer!.Material.Color;
        PackBoxPos ??= SearchUtils.LFirstOrDefault<Transform>(Transform, NameCode.ObjSlotPackBoxPos);
        lockCanvas ??= SearchUtils.LFirstOrDefault<SceneObject>(Transform, NameCode.ObjSlotLockCanvas);
        IsLock = isLock;
        UpdateKey();

        if (!isLock)
        {
            lockCanvas?.SetActive(false);
            return;
        }
        if (DataStorage.GetInt(dataNameValue) != 0)
        {
            lockCanvas?.SetActive(false);
            RaiseUnlocked();
            return;
        }
        lockCanvas?.SetActive(true);
        slotRenderer.Material.Color = Color.Black;
    }

    /// <summary>While the level loads: the base's material of its own and the purchase's key are made now, not as play starts.</summary>
    public void Prepare()
    {
        slotRenderer ??= SceneObject.GetComponentInChildren<Renderer>();
        _ = slotRenderer?.Material;
        UpdateKey();
    }

    /// <summary>The purchase: the slot opens, its base fades back to its colour, and the purchase is stored.</summary>
    public void UnLock()
    {
        UnLockForPlay();
        DataStorage.SaveInt(dataNameValue, 1);
    }

    /// <summary>The slot opens as a purchase opens it, for this play of the level only: nothing is stored.</summary>
    public void UnLockForPlay()
    {
        lockCanvas?.SetActive(false);
        if (slotRenderer is not null)
            World.Tweens.To(slotRenderer.Material, static m => m.Color, static (m, c) => m.Color = c, startColor, UnlockTime);
        RaiseUnlocked();
    }

    /// <summary>Takes a box from its pool, seats it here at "PackBoxPos" and fills it with <paramref name="data"/>.</summary>
    public void CreatePackBox(ClothesData data)
    {
        if (CurrentPackBox is not null)
        {
            World.Log.Error(SlotTaken);
            return;
        }
        var obj = LPoolManager.Release(NameCode.PoolPackBox);
        if (obj is null)
            return;
        ExtendTools.LocalTranReset(obj.Transform, Transform);
        obj.Transform.LocalPosition = PackBoxPos!.LocalPosition;
        CurrentPackBox = obj.GetComponent<PackBox>();
        CurrentPackBox?.Init(data, this);
    }

    /// <summary>Forgets the stored purchase.</summary>
    public void ClearData()
    {
        if (DataStorage.HasData(dataNameValue))
            DataStorage.DeleteData(dataNameValue);
    }

    protected override void OnDisabled() => UnLockCallBcak.RemoveAll();

    protected override void OnDestroyed() => UnLockCallBcak.RemoveAll();

    // Made again only for another level or place: the locked slots are set up each time play starts.
    private void UpdateKey()
    {
        var level = GlobalModelMgr.Instance!.GlobalModel!.CurrentParentLevelNum.Value;
        if (level == keyLevel && Index == keyIndex)
            return;
        dataNameValue = NameCode.PreLevelReceivePoint + level.ToString(CultureInfo.InvariantCulture) + Index.ToString(CultureInfo.InvariantCulture);
        keyLevel = level;
        keyIndex = Index;
    }

    private void RaiseUnlocked()
    {
        UnLockCallBcak.Invoke(this);
        UnLockCallBcak.RemoveAll();
    }
}
