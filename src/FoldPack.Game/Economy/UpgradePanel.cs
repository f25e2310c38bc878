using System.Numerics;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

#pragma warning disable IDE1006 // the panel keeps the names content knows it by
/// <summary>
/// The upgrade buttons' panel. It waits off screen to the left, slides in when shown and out
/// again when hidden (its object stays on); its optional close button hides it.
/// </summary>
public sealed class UpgradePanel : BaseUIManager
{
    private const float ShowTime = 0.8f;
    private const float HideTime = 0.5f;
    private const float ClickVolume = 0.5f;

    private UIButton? closeBtn;

    /// <summary>The hidden anchored x: one canvas width to the left.</summary>
    public float endPos { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        closeBtn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.UpgradePanelCloseBtn);
        closeBtn?.Click.Add(Hide);
        // The canvas's own width, not the window's pixels: a scaled canvas is wider or narrower in its units.
        endPos = -(rect?.RootCanvas?.UIRect.Width ?? World.Screen.Width);
        if (rect is not null)
            rect.AnchoredPosition = new Vector2(endPos, 0f);
    }

    protected override void LShow() => Slide(0f, ShowTime);

    protected override void LHide()
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        if (closeBtn is not null)
            FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, ClickVolume, false);
        Slide(endPos, HideTime);
    }

    private void Slide(float x, float seconds)
    {
        if (rect is null)
            return;
        World.Tweens.KillTweensOf(rect);
        World.Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = new Vector2(v, r.AnchoredPosition.Y), x, seconds).SetEase(Ease.OutCubic);
    }
}
#pragma warning restore IDE1006
