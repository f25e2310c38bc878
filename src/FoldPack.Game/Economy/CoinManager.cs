using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Economy;

/// <summary>
/// The one way to the player's money. It keeps the counter showing the balance (two decimals,
/// K/M/B suffixes), tells every price display after each redraw with <see cref="UpdateAllUIEvent"/>,
/// and credits the coins of the coin-fly effect as they land: each share times (1 + moneyRatio).
/// </summary>
public sealed partial class CoinManager : SingletonManager<CoinManager>
{
    private const float RewardFlightTime = 1f;
    private const int RewardPathType = 1;
    private const float PulseUpTime = 0.15f;
    private const float PulseDownTime = 0.1f;
    private static readonly Vector3 PulseGrowth = new(0.3f, 0.4f, 0.3f);

    /// <summary>The coin-fly effect.</summary>
    public CoinTweenPanel? coinTweenPanel { get; set; }

    /// <summary>The money counter.</summary>
    public UIStyledText? coinCountText { get; set; }

    /// <summary>The money icon, where every flying coin lands.</summary>
    public Transform? coinImage { get; set; }

    /// <summary>Where reward coins take off.</summary>
    public Transform? coinStartPos { get; set; }

    /// <summary>Bonus share of every coin received.</summary>
    public float moneyRatio { get; set; }

    private Vector3 startScale_MoneyIcon;
    private ICoinModel? m_CoinModel;
    private Action<float>? redraw;

    /// <summary>The balance. Setting it to a different value stores it, redraws the counter and sends <see cref="UpdateAllUIEvent"/>.</summary>
    [NotAuthored]
    public float Coin
    {
        get => m_CoinModel!.Coin.Value;
        set => m_CoinModel!.Coin.Value = value;
    }

    /// <summary>Writes the balance on the counter and tells every price display.</summary>
    public void UpdateMoney()
    {
        if (coinCountText is not null)
            coinCountText.Text = MoneyTexts.Of(World, Coin, 2);
        World.Events.Send(default(UpdateAllUIEvent));
    }

    /// <summary>
    /// While a level loads: the texts its win can show are made now, so the win and the claim
    /// allocate nothing. They are every reward the next-level panel may draw and the balance after
    /// each coin of it lands, summed as the coin-fly effect pays it, then the balance as it is and
    /// the whole amounts above it that the counter passes as it counts up to a reward.
    /// </summary>
    public void PrepareClaimTexts()
    {
        if (m_CoinModel is null)
            return;
        for (var reward = GameManager.RewardMin; reward < GameManager.RewardMaxExclusive; reward++)
        {
            MoneyTexts.Of(World, reward, 2);
            var shares = RewardShares.Of(reward, CoinTweenPanel.BurstSize);
            var balance = Coin;
            for (var i = 1; i < CoinTweenPanel.BurstSize; i++)
            {
                balance += WithBonus(shares.Share);
                MoneyTexts.Of(World, balance, 2);
            }
            balance += WithBonus(shares.Last);
            MoneyTexts.Of(World, balance, 2);
        }
        MoneyTexts.Of(World, Coin, 2);
        // The counter counts a risen balance up through the whole amounts on the way.
        var most = MathF.Ceiling(GameManager.RewardMaxExclusive * (1f + moneyRatio));
        for (var k = 1; k <= most; k++)
            MoneyTexts.Of(World, MathF.Floor(Coin) + k, 2);
    }

    /// <summary>Flies a reward of <paramref name="value"/> coins from the start point to the icon; <paramref name="completedCallback"/> runs when the last coin lands.</summary>
    public void ShowCoins(int value, Action? completedCallback) =>
        coinTweenPanel?.ShowCoins(coinStartPos!.Position, coinImage, value, RewardPathType, completedCallback, RewardFlightTime);

    /// <summary>Flies one coin worth 1 from the start point to the icon.</summary>
    public void ShowSingleCoin(Action? completedCallback) =>
        coinTweenPanel?.ShowSingleCoin(coinStartPos!.Position, coinImage, 1, 0, 2f, completedCallback, RewardFlightTime);

    /// <summary>Flies one coin worth 1 from over <paramref name="trans"/> to the icon.</summary>
    public void ShowSingleCoin(Transform trans, Action? completedCallback) =>
        coinTweenPanel?.ShowSingleCoin(TransformTools.WorldPosToCanvas(trans.Position), coinImage, 1, 0, 2f, completedCallback, RewardFlightTime);

    public void AddCoinCount(float count) => Coin += count;

    /// <summary>What <paramref name="coins"/> received are worth with the bonus share: the one sum the
    /// crediting and the texts made ahead of a win both use, so they agree to the last bit.</summary>
    public float WithBonus(float coins) => (moneyRatio * coins) + coins;

    /// <summary>Adds the bonus share of <paramref name="value"/> alone.</summary>
    public void AddCoin(float value) => Coin += moneyRatio * value;

    /// <summary>Swells the icon a little and back, unless it is already doing so.</summary>
    public void MoneyIconChangeScale()
    {
        if (coinImage is not { } icon || World.Tweens.IsTweening(icon))
            return;
        var rest = startScale_MoneyIcon;
        World.Tweens.LocalScale(icon, rest + PulseGrowth, PulseUpTime).SetEase(Ease.OutSine)
            .OnComplete(() => World.Tweens.LocalScale(icon, rest, PulseDownTime).SetEase(Ease.OutSine));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_CoinModel = CoinCon.GetModel<ICoinModel>();
        coinTweenPanel?.onReceivedCoin.Add(c => Coin += WithBonus(c));
    }

    protected override void OnStarted()
    {
        redraw ??= _ => UpdateMoney();
        m_CoinModel!.Coin.RegisterAndCall(redraw, SceneObject);
        if (coinImage is not null)
            startScale_MoneyIcon = coinImage.LocalScale;
    }
}
