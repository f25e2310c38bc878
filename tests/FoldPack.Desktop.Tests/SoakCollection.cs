namespace FoldPack.Desktop.Tests;

/// <summary>The soak runs alone: it measures the whole process's heap, which other tests running beside it would swell.</summary>
[CollectionDefinition(nameof(SoakTests), DisableParallelization = true)]
public sealed class SoakCollection;
