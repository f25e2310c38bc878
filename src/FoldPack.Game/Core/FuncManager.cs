using FoldPack.Game.Util;

namespace FoldPack.Game.Core;

/// <summary>
/// The root registry of feature managers: at creation it files every <see cref="BaseFuncManager"/>
/// on its object and below it (inactive ones included, in hierarchy order) under its type name.
/// Code looks a manager up at each use and does not keep the reference.
/// </summary>
public sealed class FuncManager : SingletonManager<FuncManager>
{
    public const int FrameRate = 60;

    private readonly List<BaseFuncManager> managers = [];
    private readonly Dictionary<string, BaseFuncManager> managerDict = new(StringComparer.Ordinal);

    /// <summary>The registered manager of type <typeparamref name="T"/>. An unregistered type is a
    /// configuration error and throws, aborting the caller.</summary>
    public static T GetManager<T>()
        where T : BaseFuncManager
    {
        var registry = Instance ?? throw new InvalidOperationException("no FuncManager is registered");
        return (T)registry.managerDict[TypeName<T>.Value];
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        World.Clock.TargetFrameRate = FrameRate;
        GetManagers();
        SaveToDict();
    }

    private void GetManagers() => SceneObject.GetComponentsInChildren(managers, includeInactive: true);

    private void SaveToDict()
    {
        foreach (var manager in managers)
        {
            var name = manager.GetType().Name;
            if (!managerDict.TryAdd(name, manager))
            {
                // Two managers of one type: registration stops at the second, as a duplicate-key failure would.
                World.Log.Error($"FuncManager: duplicate manager {name} on {manager.SceneObject.Name}");
                return;
            }
        }
    }
}
