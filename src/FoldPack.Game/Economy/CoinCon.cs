using FoldPack.Engine.Kit;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Economy;

/// <summary>
/// The registry of the balance model: it builds one <see cref="CoinModel"/> on first use and hands
/// it out as <see cref="ICoinModel"/>. One per running game.
/// </summary>
public static class CoinCon
{
    private static readonly WorldLocal<ModelRegistry> Registry = new(static () =>
    {
        var registry = new ModelRegistry();
        registry.Register<ICoinModel, CoinModel>();
        return registry;
    });

    public static T GetModel<T>()
        where T : class => Registry.Value.Get<T>();

    /// <summary>Forgets the model; the next use loads it again from the store.</summary>
    public static void Reset() => Registry.Value.Reset();
}
