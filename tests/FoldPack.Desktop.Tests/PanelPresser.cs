using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.UI;
using FoldPack.Game.Util;

namespace FoldPack.Desktop.Tests;

/// <summary>Plays the level-flow panels as a player would while the built-in player folds: it claims each reward and restarts each lost level, by taps on their buttons.</summary>
internal static class PanelPresser
{
    /// <summary>Taps the claim or restart button if its panel is open and it takes taps; true when it tapped.</summary>
    public static bool PressOpenPanel(GameSession session)
    {
        session.World.MakeCurrent();
        var ui = UIManager.Instance!;
        return Press(session, ui.GetPanel<NextLevelPanel>(), NameCode.ObjClaimBtn) || Press(session, ui.GetPanel<RestartPanel>(), NameCode.ObjRestartBtn);
    }

    private static bool Press(GameSession session, BaseUIManager panel, string buttonName)
    {
        if (!panel.SceneObject.ActiveInHierarchy || SearchUtils.LFirstOrDefault<UIButton>(panel.Transform, buttonName) is not { } button || !button.IsInteractable())
            return false;
        session.World.Input.Tap(button.GetComponent<UIRect>()!.GetScreenRect().Center);
        return true;
    }
}
