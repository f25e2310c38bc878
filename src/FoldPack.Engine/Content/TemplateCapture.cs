/*
 * Copies a live object tree into template data in two passes. Node first walks the tree, making a
 * node for each living object and component and recording it in the identity maps, with the
 * components also queued in a list. Capture then goes through that list and reads the authored
 * members through Value, which recurses into lists and records. Fields wait for the second pass
 * because a component may refer to an object further on in the tree, whose node must exist before
 * Reference can find it.
 */
using System.Collections;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>Takes the authored state of a live object tree into a <see cref="Template"/>.</summary>
internal sealed class TemplateCapture
{
    /// <summary>Deeper nesting than this is taken for a record that holds itself.</summary>
    private const int MaxRecordDepth = 64;

    private readonly SceneObject root;
    private readonly bool allowOutside;
    /// <summary>
    /// Both maps compare by identity, so two live objects that count as equal still get a node
    /// each.
    /// </summary>
    private readonly Dictionary<SceneObject, TemplateObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, TemplateComponent> components = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Components whose fields are still to be read, each with its path for error messages.
    /// </summary>
    private readonly List<(Component Live, TemplateComponent Node, string Where)> filled = [];

    private TemplateCapture(SceneObject root, bool allowOutside)
    {
        this.root = root;
        this.allowOutside = allowOutside;
    }

    /// <summary>
    /// With <paramref name="allowOutside"/> (clones), references to objects outside the tree stay
    /// as they are; without it (templates) they are refused.
    /// </summary>
    public static Template Capture(SceneObject root, bool allowOutside)
    {
        if (root.IsGone)
            throw new ContentException($"'{root.Name}' is destroyed and cannot be copied");
        var capture = new TemplateCapture(root, allowOutside);
        var node = capture.Node(root, root.Name);
        foreach (var (live, component, where) in capture.filled)
        {
            foreach (var member in AuthoredMembers.Of(component.Type).All)
                component.Fields.Add(new TemplateField(member.Name, capture.Value(member.GetValue(live), member.Type, $"{where}.{member.Name}", 0)));
        }
        return new Template(node);
    }

    /// <summary>
    /// Builds the node of one object and, depth first, those of its children. Fields stay empty
    /// here.
    /// </summary>
    private TemplateObject Node(SceneObject obj, string path)
    {
        var transform = obj.Transform;
        var node = new TemplateObject(obj.Name)
        {
            Tag = obj.Tag,
            Layer = obj.Layer,
            Active = obj.ActiveSelf,
            Position = transform.LocalPosition,
            Rotation = transform.LocalRotation,
            Scale = transform.LocalScale,
        };
        objects.Add(obj, node);
        foreach (var live in obj.Components)
        {
            // Destroyed components, like destroyed children below, get no node; references to them
            // become null values later.
            if (live.IsGone)
                continue;
            var component = new TemplateComponent(live.GetType()) { Enabled = live.Enabled };
            node.Components.Add(component);
            components.Add(live, component);
            filled.Add((live, component, $"{path} > {AuthoredType.NameOf(component.Type)}"));
        }
        foreach (var child in transform.Children)
        {
            if (!child.SceneObject.IsGone)
                node.Children.Add(Node(child.SceneObject, $"{path}/{child.SceneObject.Name}"));
        }
        return node;
    }

    /// <summary>
    /// The declared shape, not the runtime type, decides how a value is stored. Depth counts the
    /// lists and records around it, starting at 0 for each component member.
    /// </summary>
    private TemplateValue Value(object? value, AuthoredType type, string where, int depth)
    {
        if (value is null)
            return NullValue.Instance;
        switch (type.Shape)
        {
            case AuthoredShape.List:
                return List(value, type, where, depth);
            case AuthoredShape.Record:
                return Record(value, type, where, depth);
            case AuthoredShape.SceneObject:
                return Reference((SceneObject)value, null, value, where);
            case AuthoredShape.Transform:
                return Reference(((Transform)value).SceneObject, null, value, where);
            case AuthoredShape.Component:
                // A value that is no Component has no node a reference could point to, so it is
                // refused.
                if (value is not Component component)
                    throw new ContentException($"{where}: only components can be referenced through {AuthoredType.NameOf(type.Type)}, not {AuthoredType.NameOf(value.GetType())}");
                return component.IsGone ? NullValue.Instance : Reference(component.SceneObject, component, value, where);
            case AuthoredShape.Asset:
                // The asset itself is kept, not copied; its name is null when it does not
                // implement IAsset.
                return new AssetReference((value as IAsset)?.AssetName, value);
            default:
                return new PlainValue(value);
        }
    }

    /// <summary>
    /// A member declared as an interface takes whatever collection it holds. Otherwise the runtime
    /// type must match exactly, because only the declared type is recorded and a subclass would be
    /// lost.
    /// </summary>
    private ListValue List(object value, AuthoredType type, string where, int depth)
    {
        if (!type.Type.IsInterface && value.GetType() != type.Type)
            throw new ContentException($"{where}: holds a {AuthoredType.NameOf(value.GetType())} where {AuthoredType.NameOf(type.Type)} is declared; only the declared type can be authored");
        var items = new List<TemplateValue>();
        var index = 0;
        foreach (var item in (IEnumerable)value)
            items.Add(Value(item, type.Element!, $"{where}[{index++}]", depth + 1));
        return new ListValue(type.Type, items);
    }

    private RecordValue Record(object value, AuthoredType type, string where, int depth)
    {
        if (value.GetType() != type.ValueType)
            throw new ContentException($"{where}: holds a {AuthoredType.NameOf(value.GetType())} where {AuthoredType.NameOf(type.ValueType)} is declared; only the declared type can be authored");
        // A record that holds itself would recurse without end; it is stopped on reaching depth
        // 65. Lists add to the depth too, so a record inside a list inside a record lies two
        // levels down.
        if (depth > MaxRecordDepth)
            throw new ContentException($"{where}: records nest deeper than {MaxRecordDepth}; does a record hold itself?");
        var fields = new List<TemplateField>();
        foreach (var member in AuthoredMembers.Of(type.ValueType).All)
            fields.Add(new TemplateField(member.Name, Value(member.GetValue(value), member.Type, $"{where}.{member.Name}", depth + 1)));
        return new RecordValue(type.ValueType, fields);
    }

    /// <summary>
    /// A destroyed target becomes null, one inside the tree points to its node, and one outside is
    /// kept or refused depending on allowOutside.
    /// </summary>
    private TemplateValue Reference(SceneObject target, Component? component, object value, string where)
    {
        if (target.IsGone)
            return NullValue.Instance;
        // Finding the target here means Node has been through its living components, and Value has
        // already turned away destroyed ones, so the component is looked up directly.
        if (objects.TryGetValue(target, out var node))
            return new ObjectReference(node, component is null ? null : components[component]);
        if (allowOutside)
            return new OutsideReference(value);
        throw new ContentException(
            $"{where} refers to '{PathOf(target)}', which is outside the template '{root.Name}'; a template can only refer to objects and components inside it");
    }

    /// <summary>
    /// Walks up through the parents, putting each name in front: a wheel under a car gives
    /// "car/wheel".
    /// </summary>
    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
