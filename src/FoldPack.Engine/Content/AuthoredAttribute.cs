namespace FoldPack.Engine.Content;

/// <summary>
/// Puts a member into authored data (templates, records, clones) that the default rule leaves
/// out; on a class or struct, makes it a record that may be read on its own (a tuning record),
/// not only as the member of a component. The rule, applied to components (members declared
/// below <see cref="Scene.Component"/>) and to nested records alike:
/// <list type="bullet">
/// <item>public instance fields that are not read-only, and public instance properties with a
/// public getter and a public setter (init included), are authored;</item>
/// <item>non-public fields and properties are authored only when marked <c>[Authored]</c> (a
/// marked property needs a setter of any access);</item>
/// <item>members marked <see cref="NotAuthoredAttribute"/> never are.</item>
/// </list>
/// Members are written base class first; within a class, fields and then properties, each in
/// declaration order; always under their C# names. Records are concrete classes with a
/// parameterless constructor of any access, and structs, outside the framework's namespaces:
/// those a component's members hold (in lists too), and those marked. An authored member of a
/// type that cannot be written (a delegate, a dictionary, <c>object</c>...) is an error when the
/// type is first used: mark it <c>[NotAuthored]</c>. Members that are not authored keep whatever
/// the constructor gives them in an instance or a clone.
/// <para>
/// The rule is applied when the game is compiled, by the FoldPack.Generators analyzer, which
/// writes every assembly's tables of its authored types (<see cref="AuthoredTables"/>); a
/// private type gets none. A non-public authored member is reached from inside its class when
/// the class is partial (compiled ahead of time with the game), otherwise through an unsafe
/// accessor, which the runtime compiles when it is first used.
/// </para>
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AuthoredAttribute : Attribute
{
}
