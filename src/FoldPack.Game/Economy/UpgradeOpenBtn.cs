/*
 * Subscribes a tap handler to the button on its own object; a tap triggers haptics and a click
 * sound, then shows the upgrade panel.
 */
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Game.Economy;

/// <summary>The header's button that slides the upgrade panel in.</summary>
public sealed class UpgradeOpenBtn : Component
{
    private const float ClickVolume = 0.5f;

    public void OnBtnClick()
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, ClickVolume, false);
        UIManager.Instance!.ShowPanel<UpgradePanel>();
    }

    /// <summary>
    /// With no UIButton on this object, nothing is subscribed and no error is raised.
    /// </summary>
    protected override void OnCreated() => GetComponent<UIButton>()?.Click.Add(OnBtnClick);
}
