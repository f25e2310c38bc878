using Microsoft.CodeAnalysis;

namespace FoldPack.Generators;

/// <summary>One authored field or property as the rule found it.</summary>
internal sealed class AuthoredMemberModel(ISymbol symbol, ITypeSymbol type)
{
    public ISymbol Symbol { get; } = symbol;

    public string Name => Symbol.Name;

    public ITypeSymbol Type { get; } = type;

    public INamedTypeSymbol Declaring => Symbol.ContainingType;
}
