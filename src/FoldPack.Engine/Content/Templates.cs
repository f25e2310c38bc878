using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Content;

/// <summary>
/// Making templates live and copying live objects. A new tree is built inactive, its fields and
/// references are all set, and then its root takes the template's active flag, so the creation
/// hooks of its active parts run depth-first, parent before children, on a finished tree.
/// The root of a new tree is named after its template (or original) with <see cref="CloneSuffix"/>;
/// its local pose is the template root's, relative to the parent given.
/// </summary>
public static class Templates
{
    public const string CloneSuffix = "(Clone)";

    public static SceneObject Instantiate(Template template, World world, Transform? parent = null) =>
        TemplateInstantiation.Run(template, world, parent, template.Name + CloneSuffix);

    public static SceneObject Instantiate(Template template, Transform parent) =>
        Instantiate(template, parent.SceneObject.World, parent);

    /// <summary>
    /// A copy of a live object as it is now. References inside the original tree point into the
    /// copy; references to anything outside it are kept as they are.
    /// </summary>
    public static SceneObject Clone(SceneObject original, Transform? parent = null) =>
        TemplateInstantiation.Run(TemplateCapture.Capture(original, allowOutside: true), original.World, parent, original.Name + CloneSuffix);

    /// <summary>
    /// The authored state of a live tree as a template. A reference from inside the tree to an
    /// object or component outside it is refused, since a template stands on its own.
    /// </summary>
    public static Template Capture(SceneObject root) => TemplateCapture.Capture(root, allowOutside: false);
}
