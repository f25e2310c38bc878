namespace FoldPack.Engine.Kit;

/// <summary>
/// Creates each registered model once, initialises it on first use and hands it out by its
/// interface. <see cref="Reset"/> forgets the instances, so the next use builds fresh ones.
/// </summary>
public sealed class ModelRegistry
{
    private readonly Dictionary<Type, Func<IModel>> factories = [];
    private readonly Dictionary<Type, IModel> instances = [];

    public void Register<TInterface, TModel>()
        where TInterface : class
        where TModel : class, TInterface, IModel, new() => factories[typeof(TInterface)] = static () => new TModel();

    public void Register<TInterface>(Func<TInterface> factory)
        where TInterface : class, IModel => factories[typeof(TInterface)] = factory;

    public bool IsRegistered<TInterface>() => factories.ContainsKey(typeof(TInterface));

    public TInterface Get<TInterface>()
        where TInterface : class
    {
        if (instances.TryGetValue(typeof(TInterface), out var existing))
            return (TInterface)existing;
        if (!factories.TryGetValue(typeof(TInterface), out var factory))
            throw new InvalidOperationException($"no model is registered for {typeof(TInterface).Name}");
        var model = factory();
        // Stored before Init so that a model reaching for itself during Init finds the same instance.
        instances[typeof(TInterface)] = model;
        model.Init();
        return (TInterface)model;
    }

    public void Reset() => instances.Clear();
}
