using FoldPack.Engine.UI;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// Opens after a win with the coin reward. Claiming flies the coins to the counter; 0.65 s after
/// the last one lands the panel goes and the next level comes in behind the transition. The claim
/// button takes one tap per opening, so the reward is paid once. The desktop has no ad service, so
/// the ad-claim button is hidden.
/// </summary>
public sealed class NextLevelPanel : BaseUIManager
{
    private const float CoverTime = 0.65f;
    private const float CloseAfterLanding = 0.65f;

    private UIButton? nextLevelBtn;
    private UIButton? adBtn;
    private UIStyledText? earnMoneyText;
    private float earnMoney;

    // Made once: a claim in play allocates nothing.
    private Action? coinsLanded;
    private Action? moveOn;

    /// <summary>The reward last shown.</summary>
    public float EarnMoney => earnMoney;

    /// <summary>Opens the panel with <paramref name="money"/> coins to claim.</summary>
    public void Show(int money)
    {
        SceneObject.SetActive(true);
        earnMoney = money;
        earnMoneyText!.Text = MoneyTexts.Of(World, money, 2);
        nextLevelBtn!.Interactable = true;
    }

    /// <summary>The claim: the coins fly, then the panel closes and the next level loads behind the cover.</summary>
    public void NextLevel()
    {
        var button = nextLevelBtn!;
        if (!button.Interactable)
            return;
        button.Interactable = false;
        FuncManager.GetManager<AudioManager>().PlayAudioEffect(AudioClipType.OnClickBtn, 0.5f, false);
        CoinManager.Instance!.ShowCoins((int)earnMoney, coinsLanded ??= CoinsLanded);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        nextLevelBtn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.ObjClaimBtn);
        adBtn = SearchUtils.LFirstOrDefault<UIButton>(Transform, NameCode.ObjClaimADBtn);
        earnMoneyText = SearchUtils.LFirstOrDefault<UIStyledText>(Transform, NameCode.ObjEarnMoneyText);
        adBtn?.SceneObject.SetActive(false);
    }

    protected override void OnStarted() => nextLevelBtn?.Click.Add(NextLevel);

    private void CoinsLanded() => World.Tweens.DelayedCall(CloseAfterLanding, moveOn ??= MoveOn, unscaled: true);

    private void MoveOn()
    {
        SceneObject.SetActive(false);
        UIManager.Instance!.GetPanel<TransitionPanel>().RunLevelChange(CoverTime, static () => FuncManager.GetManager<LevelManager>().CutLevel());
    }
}
