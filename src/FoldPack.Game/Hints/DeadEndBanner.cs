using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;

namespace FoldPack.Game.Hints;

/// <summary>
/// The dead-end warning: a banner over the table that fades in while the level in play can no
/// longer be won without a purchase, and says what still helps: one more slot, the worker who
/// clears the row, or only a restart. Hidden whenever a win is reachable.
/// </summary>
public sealed class DeadEndBanner : Component
{
    public const string SlotHelps = "No win left this way. Add Slot can still save it!";
    public const string WorkerHelps = "No win left this way. Clear Row can still save it!";
    public const string BothHelp = "No win left this way. Add Slot or Clear Row can still save it!";
    public const string Restart = "No win left this way. Restart the level to try again.";

    private const float FadeTime = 0.3f;

    private CanvasGroup? group;
    private UITextBase? text;
    private bool shown;

    protected override void OnCreated()
    {
        group = GetComponent<CanvasGroup>();
        text = SceneObject.GetComponentInChildren<UITextBase>();
        if (group is not null)
        {
            group.Alpha = 0f;
            group.Interactable = false;
        }
    }

    protected override void OnUpdate()
    {
        if (FuncManager.Instance is null || group is null)
            return;
        var advisor = FuncManager.GetManager<LevelAdvisor>();
        var show = advisor.DeadEnd && GameManager.gameState == GameState.Playing;
        if (show && text is not null)
        {
            var answer = advisor.Answer;
            var message = answer.SlotHelps ? answer.WorkerHelps ? BothHelp : SlotHelps : answer.WorkerHelps ? WorkerHelps : Restart;
            if (!ReferenceEquals(text.Text, message))
                text.Text = message;
        }
        if (show == shown)
            return;
        shown = show;
        World.Tweens.KillTweensOf(group);
        World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, show ? 1f : 0f, FadeTime);
    }
}
