using FoldPack.Engine.Kit;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>
/// The registry of the level-number model: it builds one <see cref="GlobalModel"/> on first use
/// and hands it out as <see cref="IGlobalModel"/>. One per running game.
/// </summary>
public static class _GlobalModel
{
    private static readonly WorldLocal<ModelRegistry> Registry = new(static () =>
    {
        var registry = new ModelRegistry();
        registry.Register<IGlobalModel, GlobalModel>();
        return registry;
    });

    public static T GetModel<T>()
        where T : class => Registry.Value.Get<T>();

    /// <summary>Forgets the model; the next use builds and loads a fresh one.</summary>
    public static void Reset() => Registry.Value.Reset();
}
