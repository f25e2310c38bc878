using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Hints;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// Opens after a loss; its button plays the level again behind the transition. "Show me" plays it
/// again too, and the level's winning taps are shown on it before the panel comes back.
/// </summary>
public sealed class RestartPanel : BaseUIManager
{
    /// <summary>
    /// Keep this below TransitionPanel.UncoverAfter (1.2 s), or uncovering begins before the screen
    /// is fully covered.
    /// </summary>
    private const float CoverTime = 0.65f;

    private UIButton? restartBtn;
    private UIButton? showMeBtn;

    public void Restart()
    {
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, 0.5f, false);
        Hide();
        UIManager.Instance!.GetPanel<TransitionPanel>().RunLevelChange(CoverTime, static () => FuncManager.GetManager<LevelManager>().RestartLevel());
    }

    protected override void OnStarted()
    {
        restartBtn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.ObjRestartBtn);
        restartBtn?.Click.Add(Restart);
        showMeBtn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.ObjShowMeBtn);
        showMeBtn?.Click.Add(ShowMe);
    }

    private void ShowMe()
    {
        FuncManager.GetManager<LevelAdvisor>().ShowMeOnNextLoad();
        Restart();
    }
}
