using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Folding;

/// <summary>
/// A dashed hint line over a garment, showing where its next fold runs: a mask image
/// ("MaskImg") the size of the line, clipping a column of dashes (<see cref="SingleLine"/>) that
/// flow along it when <see cref="isMove"/>. The garment fades groups in and out; a group is never
/// destroyed in play. The dashes are built at authoring time by <see cref="CreateLine"/>.
/// </summary>
public sealed partial class AssistLine : Component
{
    private const string MaskImgName = "MaskImg";
    private const string LineTemplateName = "LineTemplate";

    /// <summary>Width of the mask rectangle.</summary>
    public float width;

    /// <summary>Gap between two dashes.</summary>
    public float offest;

    /// <summary>Length of the line: the dashes run from minus half of it to plus half along local y.</summary>
    public float totalLength;

    public bool isMove;

    /// <summary>Dash speed in local units per second.</summary>
    public float speed;

    private UIImage? maskImg;
    private UIImage? lineTemplate;

    /// <summary>Length of one dash, measured from the template by <see cref="CreateLine"/>.</summary>
    public float singleLineLength;

    private readonly List<SingleLine> singleLines = [];

    /// <summary>The dashes found by <see cref="Init"/>, in hierarchy order.</summary>
    public IReadOnlyList<SingleLine> SingleLines => singleLines;

    /// <summary>
    /// Finds the mask, the template and the dashes, gives each dash the line's run, and starts the
    /// runs of a moving group. "Active" is judged inside the group: the garment initialises its
    /// groups before it switches them on, so the group's own flag does not hide its dashes.
    /// </summary>
    public void Init()
    {
        maskImg = FindBelow<UIImage>(Transform, MaskImgName);
        lineTemplate = FindBelow<UIImage>(Transform, LineTemplateName);
        singleLines.Clear();
        CollectDashes(Transform, singleLines);
        var half = totalLength * 0.5f;
        foreach (var dash in singleLines)
            dash.Init(-half, half, speed);
        if (!isMove)
            return;
        foreach (var dash in singleLines)
            dash.Move();
    }

    /// <summary>Fades every dash in over <paramref name="time"/> seconds, from wherever its alpha stands.</summary>
    public void Show(float time)
    {
        foreach (var dash in singleLines)
            dash.ShowOrHide(true, time);
    }

    /// <summary>Fades every dash out over <paramref name="time"/> seconds; 0 hides them at once.</summary>
    public void Hide(float time)
    {
        foreach (var dash in singleLines)
            dash.ShowOrHide(false, time);
    }

    /// <summary>The first <typeparamref name="T"/> on an object of that name below <paramref name="root"/> (the root included) whose own flag and every flag up to the root are on.</summary>
    private static T? FindBelow<T>(Transform root, string name)
        where T : class
    {
        var obj = root.SceneObject;
        if (string.Equals(obj.Name, name, StringComparison.Ordinal) && obj.GetComponent<T>() is { } match)
            return match;
        // By index: a foreach over the children's list interface would box its enumerator, for every group a level lays.
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf)
                continue;
            if (FindBelow<T>(child, name) is { } found)
                return found;
        }
        return null;
    }

    private static void CollectDashes(Transform root, List<SingleLine> dashes)
    {
        root.SceneObject.GetComponents(dashes);
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
                CollectDashes(children[i], dashes);
        }
    }
}
