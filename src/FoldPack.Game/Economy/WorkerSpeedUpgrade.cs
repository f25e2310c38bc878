using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// Binds the speed upgrade's value to the walking speed of the worker who clears the row, in the
/// level being played and in every level loaded after it.
/// </summary>
public sealed class WorkerSpeedUpgrade : SceneEventListener<float>
{
    private readonly Action apply;
    private float speed = Slots.EmptySlotMgr.WalkSpeed;
    private bool listening;

    public WorkerSpeedUpgrade() => apply = Apply;

    public override void OnEvent(float value)
    {
        speed = value;
        Apply();
    }

    protected override void OnStarted()
    {
        if (FuncManager.Instance is null)
            return;
        FuncManager.GetManager<LevelManager>().LoadFinished.Add(apply);
        listening = true;
        Apply();
    }

    protected override void OnDestroyed()
    {
        if (listening && FuncManager.Instance is not null)
            FuncManager.GetManager<LevelManager>().LoadFinished.Remove(apply);
    }

    private void Apply()
    {
        if (FuncManager.Instance is not null && FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.EmptySlotMgr is { } workers)
            workers.WorkerSpeed = speed;
    }
}
