using System.Numerics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Content;

/// <summary>One scene object of a template: what a live object holds, without the live parts.</summary>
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

    public List<TemplateComponent> Components { get; } = [];

    public List<TemplateObject> Children { get; } = [];
}
