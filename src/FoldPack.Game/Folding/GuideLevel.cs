using FoldPack.Engine.UI;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Game.Folding;

/// <summary>
/// The tutorial of a level, on the level's root. While it runs a hand points at the table and a
/// banner reads "Tap To Fold Clothes"; after the first fold the banner changes to the matching
/// hint; when the level is won the banner fades and the stored "GuideCompleted" flag keeps every
/// later load from running it again.
/// </summary>
public sealed class GuideLevel : Component
{
    private const float BannerAlpha = 0.3f;

    private LevelMessage? levelMessage;
    private GuideHand? hand;
    private UIImage? guideImg;
    private UIText? guideText;
    private bool guideCompleted;

    /// <summary>The banner canvas of the level: its first image is the background, its first text the hint.</summary>
    public Canvas? guideCanvas { get; set; }

    /// <summary>The first step is over, or the tutorial was done before this load.</summary>
    public bool CurrentGuideCompleted { get; private set; }

    public void Init(LevelMessage levelMessage)
    {
        if (DataStorage.GetInt(NameCode.Pre_GuideCompleted) != 0)
        {
            CurrentGuideCompleted = true;
            guideCompleted = true;
            return;
        }
        guideCompleted = false;
        hand = UIManager.Instance?.SceneObject.GetComponentInChildren<GuideHand>();
        guideImg = guideCanvas?.SceneObject.GetComponentInChildren<UIImage>();
        guideText = guideCanvas?.SceneObject.GetComponentInChildren<UIText>();
        this.levelMessage = levelMessage;
    }

    public void StartGuide()
    {
        if (guideCompleted)
            return;
        ShowOrHideGuideCanvas(true, NameCode.GuideText_1);
        hand?.Show(0.2f);
    }

    /// <summary>The first fold is done: the banner moves on to the second hint and the hand goes.</summary>
    public void CutGuide()
    {
        CurrentGuideCompleted = true;
        ShowOrHideGuideCanvas(true, NameCode.GuideText_2);
        hand?.Hide(0.2f);
    }

    /// <summary>The level is won: the banner fades and the tutorial is stored as done.</summary>
    public void GuideCompleted()
    {
        if (guideCompleted)
            return;
        FadeBanner();
        hand?.Hide(0.2f);
        DataStorage.SaveInt(NameCode.Pre_GuideCompleted, 1);
    }

    public void ShowOrHideGuideCanvas(bool isShow, string text)
    {
        if (!isShow)
        {
            FadeBanner();
            return;
        }
        if (guideImg is not null)
            Fade(guideImg, BannerAlpha, 0.5f);
        if (guideText is not null)
            World.Tweens.Typewriter(guideText, static (t, s) => t.Text = s, text, 0.5f);
    }

    private void FadeBanner()
    {
        if (guideImg is not null)
            Fade(guideImg, 0f, 0.3f);
        if (guideText is not null)
            Fade(guideText, 0f, 0.3f);
    }

    private void Fade(UIGraphic graphic, float alpha, float time) =>
        World.Tweens.To(graphic, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, time);
}
