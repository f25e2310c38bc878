namespace FoldPack.Desktop.Tests;

/// <summary>A play rule the monkey broke, with what it takes to repeat the run.</summary>
internal sealed class MonkeyFailure(int seed, int index, MonkeyEvent happened, string problem)
    : Exception($"monkey seed {seed}, event {index} ({happened}): {problem}");
