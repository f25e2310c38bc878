using FoldPack.Engine.Kit;
using FoldPack.Game.Core;

namespace FoldPack.Game.Economy;

/// <summary>
/// The balance model. On first use it reads the balance stored under "TotalMoney" (0 when absent)
/// without telling anyone, then stores every new value under the same key.
/// </summary>
public sealed class CoinModel : ICoinModel, IModel
{
    public WatchedValue<float> Coin { get; } = new(0f);

    public void Init()
    {
        Coin.SetWithoutNotify(DataStorage.GetFloat(NameCode.TotalMoney));
        Coin.Register(static v => DataStorage.SaveFloat(NameCode.TotalMoney, v));
    }
}
