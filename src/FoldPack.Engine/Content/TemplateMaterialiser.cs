using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>
/// Turns template values into live values: fresh lists and records for each use, references
/// looked up in the objects and components built so far. Records read on their own use one with
/// no objects, since they cannot hold references.
/// <para>
/// Without <paramref name="describe"/> the paths that name a value in messages are not built (they are
/// null): a caller that meets an error then runs again describing, to report it in full.
/// </para>
/// </summary>
internal sealed class TemplateMaterialiser(bool describe = true, int objectCount = 0, int componentCount = 0)
{
    private readonly Dictionary<TemplateObject, SceneObject> objects = new(objectCount, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TemplateComponent, Component> components = new(componentCount, ReferenceEqualityComparer.Instance);

    public void AddObject(TemplateObject node, SceneObject obj) => objects.Add(node, obj);

    public void AddComponent(TemplateComponent node, Component component) => components.Add(node, component);

    /// <summary>Sets every field of <paramref name="fields"/> on <paramref name="target"/>, a component or a boxed record.</summary>
    public void Fill(object target, IReadOnlyList<TemplateField> fields, string? where)
    {
        var members = AuthoredMembers.Of(target.GetType());
        // By index: a foreach over the list interface would box its enumerator, once per component.
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            var fieldWhere = describe ? $"{where}.{field.Name}" : null;
            var member = members.Find(field.Name)
                ?? throw new ContentException($"{where}: no authored member '{field.Name}' (authored: {members.NameList()})");
            var value = Value(field.Value, member.Type, fieldWhere);
            try
            {
                member.SetValue(target, value);
            }
            catch (Exception exception) when (exception is not ContentException)
            {
                throw new ContentException($"{fieldWhere}: setting it failed: {exception.Message}");
            }
        }
    }

    public object? Value(TemplateValue value, AuthoredType type, string? where)
    {
        switch (value)
        {
            case NullValue:
                return type.AllowsNull ? null : throw new ContentException($"{where}: {AuthoredType.NameOf(type.Type)} cannot be null");
            case PlainValue plain:
                return Checked(plain.Value, type, where);
            case ListValue list:
                return List(list, type, where);
            case RecordValue record:
                var instance = AuthoredMembers.Of(record.Type).CreateInstance();
                Fill(instance, record.Fields, where);
                return Checked(instance, type, where);
            case ObjectReference reference:
                return Reference(reference, type, where);
            case OutsideReference outside:
                return Checked(outside.Target, type, where);
            case AssetReference asset:
                if (asset.Asset is null)
                    throw new ContentException($"{where}: asset '{asset.Name}' was never resolved; read the template with an asset resolver");
                return Checked(asset.Asset, type, where);
            default:
                throw new ContentException($"{where}: unknown value {value.GetType().Name}");
        }
    }

    private object List(ListValue list, AuthoredType type, string? where)
    {
        var element = type.Element ?? throw new ContentException($"{where}: a list where {AuthoredType.NameOf(type.Type)} is declared");
        var result = type.NewList(list.Items.Count);
        for (var i = 0; i < list.Items.Count; i++)
        {
            var item = Value(list.Items[i], element, describe ? $"{where}[{i}]" : null);
            if (type.IsArray)
                result[i] = item;
            else
                result.Add(item);
        }
        return result;
    }

    private object Reference(ObjectReference reference, AuthoredType type, string? where)
    {
        var target = objects.GetValueOrDefault(reference.Target)
            ?? throw new ContentException($"{where}: refers to '{reference.Target.Name}', which is not part of this template");
        object result = type.Shape switch
        {
            AuthoredShape.SceneObject => target,
            AuthoredShape.Transform => target.Transform,
            _ => reference.Component is not null && components.TryGetValue(reference.Component, out var component)
                ? component
                : throw new ContentException($"{where}: refers to '{reference.Target.Name}' without naming one of its components"),
        };
        return Checked(result, type, where);
    }

    private static object Checked(object value, AuthoredType type, string? where) =>
        type.ValueType.IsInstanceOfType(value)
            ? value
            : throw new ContentException($"{where}: a {AuthoredType.NameOf(value.GetType())} cannot go where {AuthoredType.NameOf(type.Type)} is declared");
}
