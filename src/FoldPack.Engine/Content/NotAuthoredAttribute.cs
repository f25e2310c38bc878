namespace FoldPack.Engine.Content;

/// <summary>Keeps a public member out of authored data (see <see cref="AuthoredAttribute"/> for the rule).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAuthoredAttribute : Attribute
{
}
