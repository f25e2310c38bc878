using FoldPack.Engine.Kit;

namespace FoldPack.Game.Economy;

/// <summary>The player's balance, written back to the store on every change.</summary>
public interface ICoinModel
{
    WatchedValue<float> Coin { get; }
}
