/*
 * Resolves assets from memory; an unknown name or an unfitting type gives null.
 */
using FoldPack.Engine.Content;

namespace FoldPack.Engine.Tests.Content;

public sealed class FakeAssets : IAssetResolver
{
    private readonly Dictionary<string, object> assets = [];

    /// <summary>
    /// Adding the same name twice throws.
    /// </summary>
    public FakeMesh Add(string name)
    {
        var mesh = new FakeMesh(name);
        assets.Add(name, mesh);
        return mesh;
    }

    public object? Resolve(string name, Type type) => assets.TryGetValue(name, out var asset) && type.IsInstanceOfType(asset) ? asset : null;
}
