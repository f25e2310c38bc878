using Microsoft.CodeAnalysis;

namespace FoldPack.Generators;

/// <summary>
/// Gives every assembly that authors components or records the tables of their authored members
/// (see <see cref="TableWriter"/>), so that templates are read, built and captured without
/// reflection.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class AuthoredTableGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var tables = context.CompilationProvider.Select(static (compilation, cancel) => TableWriter.Write(compilation, cancel));
        context.RegisterSourceOutput(tables, static (output, source) =>
        {
            if (source is not null)
                output.AddSource("AuthoredTables.g.cs", source);
        });
    }
}
