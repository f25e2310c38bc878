using System.Collections.Concurrent;
using System.Reflection;

namespace FoldPack.Engine.Content;

/// <summary>
/// Resolves full type names against a fixed list of assemblies, in order. A template names the
/// same few component types hundreds of times, so each name is looked up once.
/// </summary>
public sealed class AssemblyTypeResolver(params IReadOnlyList<Assembly> assemblies) : ITypeResolver
{
    private readonly ConcurrentDictionary<string, Type?> resolved = new(StringComparer.Ordinal);

    public IReadOnlyList<Assembly> Assemblies { get; } = assemblies;

    public Type? Resolve(string fullName) => resolved.TryGetValue(fullName, out var known) ? known : resolved.GetOrAdd(fullName, Find(fullName));

    private Type? Find(string fullName)
    {
        foreach (var assembly in Assemblies)
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null)
                return type;
        }
        return null;
    }
}
