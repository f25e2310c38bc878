using FoldPack.Engine.UI;
using FoldPack.Game.Audio;

namespace FoldPack.Game.UI;

/// <summary>The button that opens the settings panel; it sets that panel up when it first starts.</summary>
public sealed class SettingBtn : BaseUIManager
{
    private UIButton? button;

    public void OnBtnClick()
    {
        VibratorManager.Trigger(HapticTypes.Selection);
        UIManager.Instance!.ShowPanel<SettingPanel>();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        button = GetComponent<UIButton>();
        button?.Click.Add(OnBtnClick);
    }

    protected override void OnStarted() => UIManager.Instance!.GetPanel<SettingPanel>().Init();
}
