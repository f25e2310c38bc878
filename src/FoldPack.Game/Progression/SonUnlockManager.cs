using FoldPack.Game.Core;

namespace FoldPack.Game.Progression;

#pragma warning disable IDE1006 // the manager keeps the names content knows it by
/// <summary>
/// Opens the lock items below it, for good ("SonUnlock" + name in the store), when a lock item of
/// their step is unlocked (the <see cref="SonLockStruct"/> event). No callback runs for them.
/// </summary>
public sealed class SonUnlockManager : BaseFuncManager
{
    public const string DuplicateMessage = "SonUnlockManager子物体存在重复名字：";

    private LockItem[] lockItems = [];

    public IReadOnlyList<LockItem> LockItems => lockItems;

    public void Init()
    {
        lockItems = [.. SceneObject.GetComponentsInChildren<LockItem>()];
        DuplicateNames.Report(lockItems, DuplicateMessage);
        foreach (var item in lockItems)
            DataStorage.SetActive(item.SceneObject, NameCode.PSonUnlock);
    }

    public void UnlockGo(SonLockStruct message)
    {
        foreach (var item in lockItems)
        {
            if (item.processID != message.ProcessID)
                continue;
            DataStorage.SaveInt(NameCode.PSonUnlock + item.Name, 1);
            DataStorage.SetActive(item.SceneObject, NameCode.PSonUnlock);
        }
    }

    protected override void OnCreated()
    {
        World.Events.Register<SonLockStruct>(UnlockGo, SceneObject);
        Init();
    }
}
#pragma warning restore IDE1006
