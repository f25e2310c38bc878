using Microsoft.CodeAnalysis;

namespace FoldPack.Generators;

/// <summary>Why a type's table cannot be made: told when the type is first used, as a fault of its member.</summary>
internal sealed class AuthoredProblem(INamedTypeSymbol declaring, string member, string text)
{
    public INamedTypeSymbol Declaring { get; } = declaring;

    public string Member { get; } = member;

    public string Text { get; } = text;
}
