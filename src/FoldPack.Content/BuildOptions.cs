using System.Reflection;
using FoldPack.Content.Authoring;
using FoldPack.Content.Solving;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Content;

/// <summary>What to build from where into where, and which assemblies the component and record type names of the content must exist in.</summary>
public sealed record BuildOptions(string ContentDirectory, string OutputDirectory)
{
    public IReadOnlyList<Assembly> TypeAssemblies { get; init; } = DefaultTypeAssemblies();

    public ContentLimits Limits { get; init; } = ContentLimits.Default;

    /// <summary>
    /// Assets built in code, given the number of level archives and the sources read; none unless
    /// set. One named like a source of the same kind and archive takes that source's place.
    /// </summary>
    public Func<AuthoringInput, IReadOnlyList<AuthoredAsset>>? AuthoredAssets { get; init; }

    /// <summary>
    /// Every level must be proved winnable by the solver, and its certificate goes into its
    /// archive as "LevelNSolution"; a level that cannot be proved fails the build.
    /// </summary>
    public bool ProveLevels { get; init; }

    /// <summary>Where certificates are kept between builds; <see cref="LevelCertificates.DefaultCacheFolder"/> when none.</summary>
    public string? ProofCacheFolder { get; init; }

    /// <summary>The game's build: the default types, the game's authored scene and pool templates, and proved levels.</summary>
    public static BuildOptions ForGame(string contentDirectory, string outputDirectory) =>
        new(contentDirectory, outputDirectory) { AuthoredAssets = AuthoredContent.ForGame, ProveLevels = true };

    /// <summary>The engine's and the game's assemblies: the types the game itself will resolve.</summary>
    public static IReadOnlyList<Assembly> DefaultTypeAssemblies() => [Assembly.Load("FoldPack.Game"), typeof(Component).Assembly];
}
