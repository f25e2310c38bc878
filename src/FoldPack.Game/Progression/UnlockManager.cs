using FoldPack.Game.Core;

namespace FoldPack.Game.Progression;

#pragma warning disable IDE1006 // the manager keeps the names content knows it by
/// <summary>
/// Opens the lock items of a step when a process item of that step is consumed (the
/// <see cref="LockStruct"/> event): each runs its unlock callback, then is stored as open and
/// shown. At start every item is shown exactly when it is stored as open, running its callback.
/// </summary>
public sealed class UnlockManager : BaseFuncManager
{
    public const string DuplicateMessage = "UnlockManager子物体存在重复名字：";

    private readonly List<LockItem> lockItems = [];

    public IReadOnlyList<LockItem> LockItems => lockItems;

    public void AddLockItem(LockItem item) => lockItems.Add(item);

    public void RemoveLockItem(LockItem item) => lockItems.Remove(item);

    public void Init()
    {
        DuplicateNames.Report(lockItems, DuplicateMessage);
        foreach (var item in lockItems)
            DataStorage.SetActive(item.SceneObject, NameCode.PUnlock, item.unLockCallback.Invoke);
    }

    public void UnlockGo(LockStruct message)
    {
        foreach (var item in lockItems)
        {
            if (item.processID != message.ProcessID)
                continue;
            // Run before the value is stored, so that the item's own listener sees it opening for the first time.
            item.unLockCallback.Invoke();
            DataStorage.SaveInt(NameCode.PUnlock + item.Name, 1);
            DataStorage.SetActive(item.SceneObject, NameCode.PUnlock);
        }
    }

    protected override void OnCreated() => World.Events.Register<LockStruct>(UnlockGo, SceneObject);

    protected override void OnStarted() => Init();
}
#pragma warning restore IDE1006
