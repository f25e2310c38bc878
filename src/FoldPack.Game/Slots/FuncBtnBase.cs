using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Slots;

/// <summary>
/// A paid function button of the play screen. It fades in and out through the canvas group on its
/// object: shown, it is visible and takes taps once faded in; hidden, it stops taking taps at once
/// and its object goes off once faded out. A new fade replaces a running one.
/// </summary>
public abstract class FuncBtnBase : Component
{
    private UIButton? button;
    private CanvasGroup? canvasGroup;
    private Tween fade;

    public ButtonType btnType { get; set; }

    public virtual void Init()
    {
        button = GetComponent<UIButton>();
        canvasGroup = GetComponent<CanvasGroup>();
    }

    public virtual void Show(float time)
    {
        SceneObject.SetActive(true);
        fade.Kill();
        var group = canvasGroup!;
        fade = World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, time).From(0f).OnComplete(() => group.Interactable = true);
    }

    public virtual void Hide(float time)
    {
        var group = canvasGroup!;
        group.Interactable = false;
        fade.Kill();
        fade = World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, time).From(1f).OnComplete(() => SceneObject.SetActive(false));
    }
}
