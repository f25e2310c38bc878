using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.UI;
using FoldPack.Game.Util;

namespace FoldPack.Game.Folding;

public sealed partial class AssistLine
{
    /// <summary>
    /// Authoring only: sizes the mask to <see cref="width"/> by <see cref="totalLength"/> and lays
    /// under it as many dashes as fit at a pitch of one dash plus <see cref="offest"/>, copying the
    /// template or removing the last ones, at local y = pitch × i − totalLength / 2. So that the
    /// group draws as a clipped world-space line on its own, the mask gets a rectangle mask and the
    /// group a world-space canvas when they have none.
    /// </summary>
    public void CreateLine()
    {
        maskImg = FindBelow<UIImage>(Transform, MaskImgName);
        lineTemplate = SearchUtils.LFirstOrDefault<UIImage>(Transform, LineTemplateName, includeUnActive: true);
        if (maskImg is null || lineTemplate is null)
        {
            World.Log.Error($"{Name}: a hint line needs a \"{MaskImgName}\" image and a \"{LineTemplateName}\" image");
            return;
        }
        singleLineLength = lineTemplate.UIRect.Height;
        var pitch = singleLineLength + offest;
        if (pitch <= 0f)
        {
            World.Log.Error($"{Name}: a dash and its gap must be longer than nothing");
            return;
        }

        var maskRect = maskImg.UIRect;
        maskRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        maskRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, totalLength);
        if (maskImg.GetComponent<UIRectMask>() is null)
            maskImg.SceneObject.AddComponent<UIRectMask>();
        if (SceneObject.GetComponentInParent<Canvas>() is null)
            SceneObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;

        var mask = maskImg.Transform;
        var needed = (int)(totalLength / pitch) + 1;
        while (mask.ChildCount < needed)
        {
            var dash = Templates.Clone(lineTemplate.SceneObject, mask);
            dash.SetActive(true);
            ExtendTools.LocalTranReset(dash.Transform, mask);
            if (dash.GetComponent<SingleLine>() is null)
                dash.AddComponent<SingleLine>();
        }
        while (mask.ChildCount > needed)
            World.DestroyNow(mask.GetChild(mask.ChildCount - 1).SceneObject);

        for (var i = 0; i < mask.ChildCount; i++)
            mask.GetChild(i).LocalPosition = new Vector3(0f, (pitch * i) - (totalLength * 0.5f), 0f);
    }
}
