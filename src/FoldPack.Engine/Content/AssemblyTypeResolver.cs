using System.Reflection;

namespace FoldPack.Engine.Content;

/// <summary>Resolves full type names against a fixed list of assemblies, in order.</summary>
public sealed class AssemblyTypeResolver(params IReadOnlyList<Assembly> assemblies) : ITypeResolver
{
    public IReadOnlyList<Assembly> Assemblies { get; } = assemblies;

    public Type? Resolve(string fullName)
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
