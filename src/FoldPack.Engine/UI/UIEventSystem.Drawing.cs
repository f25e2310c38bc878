using FoldPack.Engine.Scene;

namespace FoldPack.Engine.UI;

public sealed partial class UIEventSystem
{
    /// <summary>
    /// Fills each live root canvas's <see cref="Canvas.DrawList"/> with its active elements back to
    /// front, noting on each its group alpha and clip mask. Runs at the end of every frame; call it
    /// after changing the scene outside a frame.
    /// </summary>
    public void RefreshDrawLists()
    {
        OrderCanvases();
        for (var i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i];
            var list = canvas.DrawListBuffer;
            list.Clear();
            canvas.UpdateLayout();
            Collect(canvas.Transform, CanvasGroup.Resolve(canvas.Transform.Parent?.SceneObject), null, list);
        }
    }

    private static void Collect(Transform transform, GroupState state, UIRectMask? mask, List<UIGraphic> list)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
            state = group.Below(state);
        var ownMask = obj.GetComponent<UIRectMask>() is { Enabled: true } m ? m : null;
        if (obj.GetComponent<UIGraphic>() is { Enabled: true, ExistingRect: { } rect } graphic && (ownMask is null || ownMask.ShowMaskGraphic))
        {
            rect.Sync();
            graphic.GroupAlpha = state.Alpha;
            graphic.ClipMask = mask;
            list.Add(graphic);
        }
        if (ownMask is not null)
        {
            ownMask.OuterMask = mask;
            mask = ownMask;
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], state, mask, list);
    }
}
