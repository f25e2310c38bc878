using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>
/// One scene object of a template: what a live object holds, without the live parts. An object laid
/// from another template (<see cref="LaidFrom"/>) takes that template root's components and
/// children, and has none of its own; its name, tag, layer, active flag and pose stay its own.
/// </summary>
public sealed class TemplateObject(string name)
{
    public string Name { get; set; } = name;

    /// <summary>The name references use in the JSON form; kept when read so a saved template reads the same.</summary>
    public string? Id { get; set; }

    public string Tag { get; set; } = SceneObject.Untagged;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    /// <summary>Local rotation; the JSON form writes it as Euler angles in degrees.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>
    /// The template whose root this object is a copy of, or null. References from the rest of the
    /// template can reach this object but nothing inside the copy.
    /// </summary>
    public AssetReference? LaidFrom { get; set; }

    public List<TemplateComponent> Components { get; } = [];

    public List<TemplateObject> Children { get; } = [];
}
