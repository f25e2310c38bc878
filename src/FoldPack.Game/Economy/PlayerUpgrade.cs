using FoldPack.Engine.Kit;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Economy;

/// <summary>
/// The registry of the upgrade model: it builds one <see cref="PlayerModel"/> on first use and
/// hands it out as <see cref="IPlayerModel"/>. One per running game.
/// </summary>
public static class PlayerUpgrade
{
    private static readonly WorldLocal<ModelRegistry> Registry = new(static () =>
    {
        var registry = new ModelRegistry();
        registry.Register<IPlayerModel, PlayerModel>();
        return registry;
    });

    public static T GetModel<T>()
        where T : class => Registry.Value.Get<T>();

    /// <summary>Forgets the model; the next use loads it again.</summary>
    public static void Reset() => Registry.Value.Reset();
}
