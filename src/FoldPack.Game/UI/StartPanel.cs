using System.Numerics;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;

namespace FoldPack.Game.UI;

/// <summary>
/// A single start button that pops in and out. It writes the game state directly (Ready once it
/// has appeared, Playing when pressed), without the state machine's effects.
/// </summary>
public sealed class StartPanel : BaseUIManager
{
    public UIButton? startBtn { get; set; }

    /// <summary>A click sound for the start button, kept with the panel; the button plays none itself.</summary>
    public AudioClip? onclickBtn_Clip { get; set; }

    public Vector2 BtnPos => startBtn!.GetComponent<UIRect>()?.AnchoredPosition ?? Vector2.Zero;

    public void ShowBtn()
    {
        var button = startBtn!;
        World.Tweens.KillTweensOf(button.Transform);
        button.SceneObject.SetActive(true);
        World.Tweens.LocalScale(button.Transform, 1f, 0.35f).SetEase(Ease.OutCirc).OnComplete(() =>
        {
            button.Interactable = true;
            GameManager.gameState = GameState.Ready;
        });
    }

    public void HideBtn()
    {
        var button = startBtn!;
        button.Interactable = false;
        World.Tweens.LocalScale(button.Transform, 0f, 0.25f).SetEase(Ease.OutCirc).OnComplete(() => button.SceneObject.SetActive(false));
    }

    public void OnClickStartBtn()
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        GameManager.gameState = GameState.Playing;
        HideBtn();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (startBtn is not { } button)
            return;
        button.Click.Add(OnClickStartBtn);
        button.Interactable = false;
        button.SceneObject.SetActive(false);
        button.Transform.LocalScale = Vector3.Zero;
    }
}
