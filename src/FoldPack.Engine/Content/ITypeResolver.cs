namespace FoldPack.Engine.Content;

/// <summary>Turns a type name written in authored data (a full name, <c>Namespace.Type</c>) into the type.</summary>
public interface ITypeResolver
{
    Type? Resolve(string fullName);
}
