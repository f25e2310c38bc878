using System.Reflection;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Content;

/// <summary>What to build from where into where, and which assemblies the component and record type names of the content must exist in.</summary>
public sealed record BuildOptions(string ContentDirectory, string OutputDirectory)
{
    public IReadOnlyList<Assembly> TypeAssemblies { get; init; } = DefaultTypeAssemblies();

    public ContentLimits Limits { get; init; } = ContentLimits.Default;

    /// <summary>Whether the drawn art and the synthesised sounds go into the output with the authored content.</summary>
    public bool IncludeGenerated { get; init; } = true;

    /// <summary>The engine's and the game's assemblies: the types the game itself will resolve.</summary>
    public static IReadOnlyList<Assembly> DefaultTypeAssemblies() => [Assembly.Load("FoldPack.Game"), typeof(Component).Assembly];
}
