using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Progression;

#pragma warning disable IDE1006 // the item keeps the names content knows it by
/// <summary>
/// A scene object hidden until progression step <see cref="processID"/> is reached, and shown
/// from then on, across restarts ("Unlock" + its name in the store). Opening runs
/// <see cref="unLockCallback"/>; the item's own listener on it shakes the item when it opens
/// for the first time.
/// </summary>
public sealed class LockItem : Component
{
    private const float ShakeTime = 0.5f;
    private const float ShakeStrength = 1f;
    private const float SettleDelay = 0.4f;
    private const float SettleTime = 0.1f;

    private UnlockManager? manager;

    public ProcessEnum processID { get; set; }

    /// <summary>Run when the item opens, and again at start for an item already open.</summary>
    public SceneEvent unLockCallback { get; set; } = new();

    /// <summary>Locks the item again (hidden, stored as closed) and opens the sub-lock items of its step.</summary>
    public void UnLock()
    {
        DataStorage.SaveInt(NameCode.PUnlock + Name, 0);
        DataStorage.SetActive(SceneObject, NameCode.PUnlock);
        World.Events.Send(new SonLockStruct(processID));
    }

    protected override void OnCreated()
    {
        manager = FuncManager.GetManager<UnlockManager>();
        manager.AddLockItem(this);
        unLockCallback.AddListener(ShakeWhenNew);
    }

    protected override void OnDestroyed()
    {
        unLockCallback.RemoveAllListeners();
        manager?.RemoveLockItem(this);
    }

    private void ShakeWhenNew()
    {
        if (DataStorage.GetInt(NameCode.PUnlock + Name) == 1)
            return;
        World.Tweens.ShakeScale(Transform, ShakeStrength, ShakeTime, 10f, 90f, fadeOut: true, ShakeRandomness.Full);
        World.Tweens.LocalScale(Transform, 1f, SettleTime).SetDelay(SettleDelay);
    }
}
#pragma warning restore IDE1006
