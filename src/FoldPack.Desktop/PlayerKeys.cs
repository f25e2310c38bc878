using FoldPack.Engine.Host;
using FoldPack.Engine.Input;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Economy;
using FoldPack.Game.UI;

namespace FoldPack.Desktop;

/// <summary>
/// The keys a desktop player expects, on the game's own actions. Escape closes the settings
/// panel when it is open (else the upgrades, as their close button does) and, when no panel is,
/// opens the settings as their button does; while the game is paused it goes on instead. P pauses and goes on: the world stands still behind a "Paused"
/// notice and taps are dropped. M switches sound through the settings panel's own toggle, which
/// stores it and shows it.
/// </summary>
public sealed class PlayerKeys(World world, FrameLoop loop)
{
    public bool Paused => loop.Held;

    public void Press(Key key)
    {
        world.MakeCurrent();
        switch (key)
        {
            case Key.Escape:
                Back();
                break;
            case Key.P:
                Pause(!Paused);
                break;
            case Key.M when UIManager.Instance is { } ui:
                ui.GetPanel<SettingPanel>().ToggleSound();
                break;
        }
    }

    private void Back()
    {
        if (Paused)
        {
            Pause(false);
            return;
        }
        if (UIManager.Instance is not { } ui)
            return;
        var settings = ui.GetPanel<SettingPanel>();
        var upgrades = ui.GetPanel<UpgradePanel>();
        if (settings.ShowIng)
            settings.Close();
        else if (upgrades.ShowIng)
            upgrades.Hide();
        else if (!ui.GetPanel<NextLevelPanel>().ShowIng && !ui.GetPanel<RestartPanel>().ShowIng && !ui.GetPanel<StartPanel>().ShowIng && !ui.GetPanel<TransitionPanel>().ShowIng)
            ui.GetPanel<SettingBtn>().OnBtnClick();
    }

    private void Pause(bool paused)
    {
        loop.Held = paused;
        PauseNotice.Show(world, paused);
    }
}
