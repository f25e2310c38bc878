using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Progression;

#pragma warning disable IDE1006 // the item keeps the names content knows it by
/// <summary>
/// A scene item of a progression step, consumed when an object tagged "Player" enters its
/// trigger (with <see cref="triggerEnable"/>). Its object name is its key in the store: 1 while
/// it is open (shown, waiting), anything else while its step has not come or once consumed.
/// Items register with the process manager when first active.
/// </summary>
public sealed class ProcessItem : Component
{
    private ProcessManager? manager;

    public ProcessEnum processID { get; set; } = ProcessEnum.None;

    /// <summary>The camera and the arrow go to this item when its step opens; one item a step.</summary>
    public bool cameraFollow { get; set; } = true;

    /// <summary>The arrow marker may point at this item.</summary>
    public bool arrowGuide { get; set; } = true;

    /// <summary>Contact by a "Player" object consumes the item.</summary>
    public bool triggerEnable { get; set; }

    /// <summary>Consumes the item: closed in the store, then the step and the lock items hear of it, in that order.</summary>
    public void UnLock()
    {
        DataStorage.SaveInt(NameCode.PProcess + Name, 0);
        World.Events.Send(new ProcessModel(processID, SceneObject));
        World.Events.Send(new LockStruct(processID));
    }

    protected override void OnCreated()
    {
        manager = FuncManager.GetManager<ProcessManager>();
        manager.AddProcessItem(this);
    }

    // An item that goes with its level stops counting for its step.
    protected override void OnDestroyed() => manager?.RemoveProcessItem(this);

    protected override void OnTriggerEntered(Component other)
    {
        if (other.SceneObject.Tag != NameCode.Player)
            return;
        if (arrowGuide && manager?.ArrowMark is { ActiveSelf: true } arrow)
            arrow.SetActive(false);
        if (triggerEnable)
            UnLock();
    }
}
#pragma warning restore IDE1006
