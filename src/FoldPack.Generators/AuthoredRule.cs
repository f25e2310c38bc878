using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace FoldPack.Generators;

/// <summary>
/// Which types and members authored data holds, decided from the compiled symbols: the one place
/// that rule lives (documented on the engine's <c>AuthoredAttribute</c>).
/// </summary>
internal sealed class AuthoredRule
{
    private const string ContentNamespace = "FoldPack.Engine.Content.";

    private readonly INamedTypeSymbol component;
    private readonly INamedTypeSymbol authored;
    private readonly INamedTypeSymbol notAuthored;
    private readonly INamedTypeSymbol? compilerGenerated;
    private readonly INamedTypeSymbol? asset;
    private readonly INamedTypeSymbol?[] ownForms;
    private readonly INamedTypeSymbol?[] listDefinitions;

    private AuthoredRule(Compilation compilation, INamedTypeSymbol component, INamedTypeSymbol authored, INamedTypeSymbol notAuthored)
    {
        this.component = component;
        this.authored = authored;
        this.notAuthored = notAuthored;
        compilerGenerated = compilation.GetTypeByMetadataName("System.Runtime.CompilerServices.CompilerGeneratedAttribute");
        asset = compilation.GetTypeByMetadataName(ContentNamespace + "IAsset");
        // Written in forms of their own: references to objects and transforms, and colours.
        ownForms =
        [
            compilation.GetTypeByMetadataName("FoldPack.Engine.Scene.SceneObject"),
            compilation.GetTypeByMetadataName("FoldPack.Engine.Scene.Transform"),
            compilation.GetTypeByMetadataName("FoldPack.Engine.Mathematics.Color"),
        ];
        listDefinitions =
        [
            compilation.GetTypeByMetadataName("System.Collections.Generic.List`1"),
            compilation.GetTypeByMetadataName("System.Collections.Generic.IList`1"),
            compilation.GetTypeByMetadataName("System.Collections.Generic.IReadOnlyList`1"),
            compilation.GetTypeByMetadataName("System.Collections.Generic.ICollection`1"),
            compilation.GetTypeByMetadataName("System.Collections.Generic.IReadOnlyCollection`1"),
            compilation.GetTypeByMetadataName("System.Collections.Generic.IEnumerable`1"),
        ];
    }

    /// <summary>The rule for <paramref name="compilation"/>, or none when it does not see the engine.</summary>
    public static AuthoredRule? For(Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName("FoldPack.Engine.Scene.Component");
        var authored = compilation.GetTypeByMetadataName(ContentNamespace + "AuthoredAttribute");
        var notAuthored = compilation.GetTypeByMetadataName(ContentNamespace + "NotAuthoredAttribute");
        return component is null || authored is null || notAuthored is null ? null : new AuthoredRule(compilation, component, authored, notAuthored);
    }

    public bool IsComponent(ITypeSymbol type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, component))
                return true;
        }
        return false;
    }

    /// <summary>Marked <c>[Authored]</c>: a record that may be read on its own, not only as a member.</summary>
    public bool IsMarked(ISymbol symbol) => Has(symbol, authored);

    /// <summary>
    /// Whether values of <paramref name="type"/> are records, objects of their authored members:
    /// concrete classes with a parameterless constructor of any access and structs, outside the
    /// framework, other than components, assets and the types written in forms of their own.
    /// </summary>
    public bool IsRecord(ITypeSymbol type)
    {
        if (type is not INamedTypeSymbol named || named.TypeKind is not (TypeKind.Class or TypeKind.Struct)
            || named.IsAbstract || named.IsStatic || named.IsRefLikeType || ContainsTypeParameter(named)
            || IsFramework(named) || IsComponent(named)
            || ownForms.Contains(named, SymbolEqualityComparer.Default)
            || (asset is not null && named.AllInterfaces.Contains(asset, SymbolEqualityComparer.Default)))
            return false;
        return named.TypeKind == TypeKind.Struct || named.InstanceConstructors.Any(c => c.Parameters.Length == 0);
    }

    /// <summary>The element of a one-dimensional array, a <c>List&lt;T&gt;</c> or a list interface that a <c>List&lt;T&gt;</c> fills.</summary>
    public ITypeSymbol? ElementOf(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array)
            return array.Rank == 1 ? array.ElementType : null;
        if (type is INamedTypeSymbol { IsGenericType: true } named && listDefinitions.Contains(named.OriginalDefinition, SymbolEqualityComparer.Default))
            return named.TypeArguments[0];
        return null;
    }

    /// <summary>
    /// The authored members of <paramref name="type"/>: base class first; within a class, fields
    /// then properties, each in declaration order; of an authored member and one it hides with
    /// <c>new</c>, the derived one. A member marked <c>[Authored]</c> that cannot be is the
    /// <paramref name="problem"/>.
    /// </summary>
    public List<AuthoredMemberModel> MembersOf(INamedTypeSymbol type, out AuthoredProblem? problem)
    {
        problem = null;
        var seen = new HashSet<string>();
        var perLevel = new List<List<AuthoredMemberModel>>();
        for (var t = type; t is not null && !IsStop(t); t = t.BaseType)
        {
            var level = new List<AuthoredMemberModel>();
            var declared = t.GetMembers().Where(m => m is IFieldSymbol || m is IPropertySymbol).OrderBy(m => m is IFieldSymbol ? 0 : 1);
            foreach (var member in declared)
            {
                if (Select(member, ref problem) is { } selected && seen.Add(selected.Name))
                    level.Add(selected);
            }
            perLevel.Add(level);
        }
        perLevel.Reverse();
        return perLevel.SelectMany(level => level).ToList();
    }

    private AuthoredMemberModel? Select(ISymbol member, ref AuthoredProblem? problem)
    {
        if (member.IsStatic || member.IsImplicitlyDeclared || Has(member, notAuthored) || (compilerGenerated is not null && Has(member, compilerGenerated)))
            return null;
        var marked = Has(member, authored);
        switch (member)
        {
            case IFieldSymbol field:
                if (field.AssociatedSymbol is not null || field.IsFixedSizeBuffer)
                    return null;
                if (field.IsReadOnly || field.IsConst)
                {
                    if (marked)
                        problem ??= new AuthoredProblem(field.ContainingType, field.Name, "is read-only and cannot be authored");
                    return null;
                }
                return field.DeclaredAccessibility == Accessibility.Public || marked ? new AuthoredMemberModel(field, field.Type) : null;
            case IPropertySymbol property:
                if (property.IsIndexer || property.Parameters.Length > 0)
                    return null;
                if (marked)
                {
                    if (property.GetMethod is null || property.SetMethod is null)
                    {
                        problem ??= new AuthoredProblem(property.ContainingType, property.Name, "needs a getter and a setter to be authored");
                        return null;
                    }
                    return new AuthoredMemberModel(property, property.Type);
                }
                return property.GetMethod is { DeclaredAccessibility: Accessibility.Public } && property.SetMethod is { DeclaredAccessibility: Accessibility.Public }
                    ? new AuthoredMemberModel(property, property.Type)
                    : null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The per-frame hooks a component overrides, as the engine's flags: 1 for OnFixedUpdate, 2 for
    /// OnUpdate, 4 for OnLateUpdate; a record has none.
    /// </summary>
    public int HooksOf(INamedTypeSymbol type) =>
        (Overrides(type, "OnFixedUpdate") ? 1 : 0) | (Overrides(type, "OnUpdate") ? 2 : 0) | (Overrides(type, "OnLateUpdate") ? 4 : 0);

    private bool Overrides(INamedTypeSymbol type, string hook)
    {
        if (!IsComponent(type))
            return false;
        for (var t = type; t is not null && !IsStop(t); t = t.BaseType)
        {
            if (t.GetMembers(hook).Any(m => m is IMethodSymbol { IsStatic: false, Parameters.Length: 0, TypeParameters.Length: 0 }))
                return true;
        }
        return false;
    }

    private bool IsStop(INamedTypeSymbol type) =>
        type.SpecialType is SpecialType.System_Object or SpecialType.System_ValueType || SymbolEqualityComparer.Default.Equals(type, component);

    private static bool Has(ISymbol symbol, INamedTypeSymbol attribute) =>
        symbol.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute));

    // Framework types (dates, dictionaries, spans...) have no authored form of their own.
    private static bool IsFramework(INamedTypeSymbol type)
    {
        var ns = type.ContainingNamespace?.ToDisplayString() ?? "";
        return ns == "System" || ns.StartsWith("System.", System.StringComparison.Ordinal);
    }

    private static bool ContainsTypeParameter(ITypeSymbol type) => type switch
    {
        ITypeParameterSymbol => true,
        IArrayTypeSymbol array => ContainsTypeParameter(array.ElementType),
        INamedTypeSymbol named => named.TypeArguments.Any(ContainsTypeParameter) || (named.ContainingType is { } outer && ContainsTypeParameter(outer)),
        _ => false,
    };
}
