namespace FoldPack.Engine.Content;

/// <summary>
/// Puts a member into authored data (templates, records, clones) that the default rule leaves
/// out. The rule, applied to components (members declared below <see cref="Scene.Component"/>)
/// and to nested records alike:
/// <list type="bullet">
/// <item>public instance fields that are not read-only, and public instance properties with a
/// public getter and a public setter (init included), are authored;</item>
/// <item>non-public fields and properties are authored only when marked <c>[Authored]</c> (a
/// marked property needs a setter of any access);</item>
/// <item>members marked <see cref="NotAuthoredAttribute"/> never are.</item>
/// </list>
/// Members are written base class first; within a class, fields and then properties, each in
/// declaration order; always under their C# names. An
/// authored member of a type that cannot be written (a delegate, a dictionary, <c>object</c>...) is
/// an error when the type is first used: mark it <c>[NotAuthored]</c>. Members that are not
/// authored keep whatever the constructor gives them in an instance or a clone.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute
{
}
