using System.Numerics;

namespace FoldPack.Engine.Scene;

public sealed partial class Transform
{
    private readonly List<Transform> children = [];

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    internal List<Transform> ChildList => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that parenting that many here later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the scene's top when null), as
    /// its last child. With <paramref name="keepWorldPose"/> the object stays where it is in the
    /// world and its local values change; otherwise its local values stay and it moves with the parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException($"cannot put {SceneObject.Name} under its own descendant {parent!.SceneObject.Name}");
        }
        if (parent is not null && !ReferenceEquals(parent.SceneObject.World, SceneObject.World))
            throw new InvalidOperationException("a transform can only be parented within its own world");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        Parent = parent;
        if (parent is null)
            SceneObject.World.Lifecycle.AddRoot(SceneObject);
        else
            parent.children.Add(this);

        if (keepWorldPose)
        {
            if (parent is null)
            {
                localPosition = position;
                localRotation = rotation;
                localScale = scale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(position);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
                var parentScale = parent.LossyScale;
                localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            }
        }
        MarkDirty();
        SceneObject.World.Lifecycle.ParentChanged(SceneObject);
    }

    /// <summary>The position among the parent's children (or among the scene's top objects).</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            siblings.Remove(this);
            siblings.Insert(index, this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = Siblings.Count - 1;

    /// <summary>The direct child reached by a path of names separated by '/', or none.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (string.Equals(child.SceneObject.Name, part, StringComparison.Ordinal))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
                return true;
        }
        return false;
    }

    internal void Detach()
    {
        if (Parent is null)
            SceneObject.World.Lifecycle.RemoveRoot(SceneObject);
        else
            Parent.children.Remove(this);
        Parent = null;
    }

    private List<Transform> Siblings => Parent?.children ?? SceneObject.World.Lifecycle.RootTransforms;

    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;
}
