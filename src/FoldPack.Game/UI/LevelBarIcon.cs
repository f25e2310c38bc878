using System.Globalization;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.UI;

/// <summary>
/// One numbered child-level icon of the level bar, with a reached and a not-reached look that
/// cross-fade. Icons are copied while inactive, so the parts are found on first use.
/// </summary>
public sealed class LevelBarIcon : Component
{
    private UIImage? enableImg;
    private UIImage? unEnableImg;
    private UIStyledText? numText;
    private UIRect? rect;
    private bool found;

    public UIImage? EnableImg => Parts().enableImg;

    public UIImage? UnEnableImg => Parts().unEnableImg;

    public UIStyledText? NumText => Parts().numText;

    public UIRect Rect => Parts().rect!;

    public float Width => Rect.Width;

    public void SetNum(int num)
    {
        if (NumText is { } text)
            text.Text = num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fades to the reached look (or back, when <paramref name="value"/> is false) over <paramref name="time"/> seconds.</summary>
    public void IsEnable(bool value, float time)
    {
        Fade(EnableImg, value ? 1f : 0f, time);
        Fade(UnEnableImg, value ? 0f : 1f, time);
    }

    /// <summary>Shows the reached look (or not) at once.</summary>
    public void SetEnabledAtOnce(bool value)
    {
        if (EnableImg is { } on)
            on.Alpha = value ? 1f : 0f;
        if (UnEnableImg is { } off)
            off.Alpha = value ? 0f : 1f;
    }

    public void SetPos(float x) => Rect.AnchoredPosition = Rect.AnchoredPosition with { X = x };

    private void Fade(UIImage? image, float alpha, float time)
    {
        if (image is not null)
            World.Tweens.To(image, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, time);
    }

    private LevelBarIcon Parts()
    {
        if (found)
            return this;
        found = true;
        enableImg = SearchUtils.LFirstOrDefault<UIImage>(Transform, NameCode.ObjLevelBarIcon_EnableImg, includeUnActive: true);
        unEnableImg = SearchUtils.LFirstOrDefault<UIImage>(Transform, NameCode.ObjLevelBarIcon_UnEnableImg, includeUnActive: true);
        numText = SearchUtils.LFirstOrDefault<UIStyledText>(Transform, NameCode.ObjLevelBarIcon_Text, includeUnActive: true);
        rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        return this;
    }
}
