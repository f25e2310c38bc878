using FoldPack.Engine.Kit;
using FoldPack.Game.Core;

namespace FoldPack.Game.Economy;

/// <summary>
/// The balance model. On first use it reads the balance stored under "TotalMoney" (0 when absent)
/// without telling anyone, then stores every new value under the same key. A stored balance that
/// is not a number, below 0 or above <see cref="HighestCoin"/> is brought inside, with a warning.
/// </summary>
public sealed class CoinModel : ICoinModel, IModel
{
    /// <summary>
    /// The highest balance kept: ten million, below 2^24, so the balance still counts every whole
    /// coin a reward brings (a float holds whole numbers exactly up to there).
    /// </summary>
    public const float HighestCoin = 10_000_000f;

    public WatchedValue<float> Coin { get; } = new(0f);

    public void Init()
    {
        Coin.SetWithoutNotify(DataStorage.LoadFloat(NameCode.TotalMoney, 0f, 0f, HighestCoin));
        Coin.Register(static v => DataStorage.SaveFloat(NameCode.TotalMoney, v));
    }
}
