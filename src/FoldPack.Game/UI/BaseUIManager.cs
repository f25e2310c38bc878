using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// A screen panel, filed by the panel registry under its type name. <see cref="Show"/> and
/// <see cref="Hide"/> set the shown flag and call the hooks a panel may replace (by default they
/// switch the panel's object on and off). At creation the panel collects its images and basic
/// texts, inactive ones included, for the bulk scale and colour operations, and takes its rectangle.
/// </summary>
public abstract class BaseUIManager : Component
{
    protected List<UIImage> imagelist = [];
    protected List<UIText> textlist = [];
    protected UIRect? rect;

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/> and at creation.</summary>
    public bool ShowIng { get; private set; }

    public void Show()
    {
        ShowIng = true;
        LShow();
    }

    public void Hide()
    {
        ShowIng = false;
        LHide();
    }

    /// <summary>Sets the scale of every collected image and text not named <paramref name="except"/>.</summary>
    public void UIToScale(Vector3 scale, string? except = null)
    {
        foreach (var graphic in Collected(except))
            graphic.Transform.LocalScale = scale;
    }

    /// <summary>Tweens the same elements' scale over <paramref name="timer"/> seconds of real time.</summary>
    public void UIToScaleTween(Vector3 scale, float timer, string? except = null)
    {
        foreach (var graphic in Collected(except))
            World.Tweens.To(graphic.Transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, scale, timer).SetUnscaled();
    }

    public void UIToColor(Color color, string? except = null)
    {
        foreach (var graphic in Collected(except))
            graphic.Color = color;
    }

    /// <summary>Tweens the same elements' colour over <paramref name="timer"/> seconds of real time.</summary>
    public void UIToColorTween(Color color, float timer, string? except = null)
    {
        foreach (var graphic in Collected(except))
            World.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, color, timer).SetUnscaled();
    }

    protected override void OnCreated()
    {
        imagelist = SceneObject.GetComponentsInChildren<UIImage>(includeInactive: true);
        textlist = SceneObject.GetComponentsInChildren<UIText>(includeInactive: true);
        Adapt();
    }

    protected virtual void LShow() => SceneObject.SetActive(true);

    protected virtual void LHide() => SceneObject.SetActive(false);

    protected virtual void Adapt() => rect = GetComponent<UIRect>();

    private IEnumerable<UIGraphic> Collected(string? except)
    {
        foreach (var image in imagelist)
        {
            if (image.SceneObject.Name != except)
                yield return image;
        }
        foreach (var text in textlist)
        {
            if (text.SceneObject.Name != except)
                yield return text;
        }
    }
}
