using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;

namespace FoldPack.Game.UI;

/// <summary>
/// Covers the screen while a level changes. The panel's object stays on; only the effect's factor
/// moves: up to 1 with ease OutCubic to cover, down to 0 with InCubic to uncover.
/// </summary>
public sealed class TransitionPanel : BaseUIManager
{
    /// <summary>Seconds from the start of covering to the start of uncovering, on the real-time clock.</summary>
    public const float UncoverAfter = 1.2f;

    private TransitionEffect? transitionEffect;

    // The cover times of the changes under way, oldest first: every change uncovers the same time
    // after it began, so they uncover in the order they began. Kept with the callbacks, so a level
    // change allocates nothing.
    private readonly Queue<float> uncoverTimes = new();
    private Action? uncover;

    public float Factor => transitionEffect?.Factor ?? 0f;

    public void Show(float showTime, Action? callBack) =>
        World.Tweens.To(transitionEffect!, static e => e.Factor, static (e, v) => e.Factor = v, 1f, showTime).SetEase(Ease.OutCubic).OnComplete(callBack);

    public void Hide(float showTime, Action? callBack) =>
        World.Tweens.To(transitionEffect!, static e => e.Factor, static (e, v) => e.Factor = v, 0f, showTime).SetEase(Ease.InCubic).OnComplete(callBack);

    /// <summary>
    /// A level change behind the cover: covers in <paramref name="coverTime"/>, runs
    /// <paramref name="changeLevel"/> at full cover, starts uncovering (as long again) 1.2 s after
    /// covering began, and asks for Playing once the screen is clear.
    /// </summary>
    public void RunLevelChange(float coverTime, Action changeLevel)
    {
        Show(coverTime, changeLevel);
        uncoverTimes.Enqueue(coverTime);
        World.Tweens.DelayedCall(UncoverAfter, uncover ??= Uncover, unscaled: true);
    }

    private void Uncover() => Hide(uncoverTimes.Dequeue(), static () => GameManager.Instance!.ChangeGameState(GameState.Playing));

    protected override void OnCreated()
    {
        base.OnCreated();
        transitionEffect = GetComponent<TransitionEffect>();
    }

    protected override void OnStarted()
    {
        if (transitionEffect is not null)
            transitionEffect.Factor = 0f;
    }
}
