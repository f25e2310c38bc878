using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// The bar of numbered child-level icons of one parent level, spread evenly across the bar, with a
/// fill that runs to the current child level and a fore-fill drawn 0.02 ahead of it. Icons are
/// copied from the first one as a parent level needs more and reused after.
/// </summary>
public sealed class LevelBarIconMgr : Component
{
    private const float ForeFillLead = 0.02f;
    private const float FadeShare = 1.5f;

    /// <summary>Gap between icons in canvas units.</summary>
    public float baseSpace { get; set; }

    private UIImage? barBack;
    private UIImage? fillBackImg;
    private UIImage? fillImg;
    private readonly List<LevelBarIcon> iconList = [];
    private readonly List<LevelBarIcon> currentIconList = [];
    private float singleProgress;
    private bool found;

    /// <summary>Every icon made so far.</summary>
    public IReadOnlyList<LevelBarIcon> Icons => Parts().iconList;

    /// <summary>The icons of the current parent level, in order.</summary>
    public IReadOnlyList<LevelBarIcon> CurrentIcons => currentIconList;

    /// <summary>Fill per child level.</summary>
    public float SingleProgress => singleProgress;

    public UIImage? BarBack => Parts().barBack;

    public UIImage? FillImg => Parts().fillImg;

    public UIImage? FillBackImg => Parts().fillBackImg;

    /// <summary>Builds the bar for a parent level of <paramref name="iconCount"/> child levels (1 or more).</summary>
    public void Init(int iconCount)
    {
        Parts();
        var bar = Transform;
        while (iconList.Count < iconCount)
        {
            var copy = Templates.Clone(iconList[0].SceneObject, bar);
            var rect = copy.GetComponent<UIRect>() ?? copy.AddComponent<UIRect>();
            rect.AnchoredPosition = Vector2.Zero;
            copy.Transform.LocalScale = Vector3.One;
            iconList.Add(copy.GetComponent<LevelBarIcon>()!);
        }
        foreach (var icon in iconList)
            icon.SceneObject.SetActive(false);
        currentIconList.Clear();
        for (var i = 0; i < iconCount; i++)
        {
            var icon = iconList[i];
            icon.SetNum(i + 1);
            icon.SceneObject.SetActive(true);
            icon.SetEnabledAtOnce(false);
            currentIconList.Add(icon);
        }
        singleProgress = iconCount == 1 ? 0f : 1f / (iconCount - 1);
        SetIconPos(iconCount);
        UpdateLevelBar(0f);
    }

    /// <summary>Sizes the bar for <paramref name="count"/> icons and spreads the current icons across it, centred.</summary>
    public void SetIconPos(int count)
    {
        Parts();
        barBack?.SceneObject.SetActive(count >= 2);
        var barRect = GetComponent<UIRect>()!;
        var iconWidth = iconList[0].Width;
        barRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, (iconWidth * count) + (baseSpace * (count - 1)));
        var width = barRect.Rect.Width;
        barBack?.UIRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        var cell = (width - (baseSpace * (count - 1))) / count;
        for (var i = 0; i < currentIconList.Count; i++)
            currentIconList[i].SetPos((cell / 2f) + ((cell + baseSpace) * i) - (width / 2f));
    }

    /// <summary>Runs the fill to the current child level over <paramref name="time"/> seconds; the icons up to it show as reached at once, the current one fades in as the fill arrives.</summary>
    public void UpdateLevelBar(float time)
    {
        Parts();
        var child = GlobalModelMgr.Instance!.GlobalModel!.CurrentChildLevelNum.Value;
        var reached = Math.Min(child, currentIconList.Count);
        if (fillImg is not null)
        {
            World.Tweens.To(this, static m => m.fillImg!.FillAmount, static (m, v) => m.SetFill(v), singleProgress * (child - 1), time)
                .SetEase(Ease.Linear)
                .OnComplete(reached > 0 ? () => currentIconList[reached - 1].IsEnable(true, time / FadeShare) : null);
        }
        for (var i = reached - 1; i >= 0; i--)
            currentIconList[i].SetEnabledAtOnce(true);
    }

    private void SetFill(float amount)
    {
        fillImg!.FillAmount = amount;
        if (fillBackImg is not null)
            fillBackImg.FillAmount = amount + ForeFillLead;
    }

    private LevelBarIconMgr Parts()
    {
        if (found)
            return this;
        found = true;
        barBack = SearchUtils.LFirstOrDefault<UIImage>(Transform, "BarBack", includeUnActive: true);
        fillBackImg = SearchUtils.LFirstOrDefault<UIImage>(Transform, NameCode.ObjLevelBarFillBackImg, includeUnActive: true);
        fillImg = SearchUtils.LFirstOrDefault<UIImage>(Transform, NameCode.ObjLevelBarFillImg, includeUnActive: true);
        SceneObject.GetComponentsInChildren(iconList, includeInactive: true);
        return this;
    }
}
