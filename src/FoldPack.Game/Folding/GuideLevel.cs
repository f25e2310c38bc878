using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.UI;

namespace FoldPack.Game.Folding;

/// <summary>
/// The tutorial of a level, on the level's root. While it runs only the guide parts can be
/// tapped, a hand rests on the first of them and a banner reads "Tap To Fold Clothes"; after the
/// first finished fold of any garment the held-back parts become tappable, the hand fades and
/// the banner moves on to the matching hint; when the level is won the banner fades and the
/// stored "GuideCompleted" flag keeps every later load from running it again. A lost level
/// stores nothing, so its restart runs the tutorial from the start.
/// </summary>
public sealed class GuideLevel : Component
{
    private const float BannerAlpha = 0.3f;
    private const float BannerShowTime = 0.5f;
    private const float BannerHideTime = 0.3f;
    private const float HandFadeTime = 0.2f;

    private LevelMessage? levelMessage;
    private readonly Queue<ClothesPartBase> clothesPartQueue = new();
    private GuideHand? hand;
    private UIImage? guideImg;
    private UITextBase? guideText;
    private bool guideCompleted;

    /// <summary>The parts the player is led to tap first; the hand rests on the first.</summary>
    public List<ClothesPartBase> guideClothesPartList = [];

    /// <summary>The parts held back until the first fold has finished.</summary>
    public List<ClothesPartBase> otherClothesPartList = [];

    /// <summary>The banner canvas of the level: its first image is the background, its first text the hint.</summary>
    public Canvas? guideCanvas;

    /// <summary>The first step is over, or the tutorial was done before this load.</summary>
    public bool CurrentGuideCompleted { get; private set; }

    /// <summary>
    /// Set up last at level load, once every garment has its tappable marks: with the flag stored
    /// the tutorial stays inert; otherwise the guide and held-back parts are made untappable.
    /// </summary>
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
        guideText = guideCanvas?.SceneObject.GetComponentInChildren<UITextBase>();
        this.levelMessage = levelMessage;

        clothesPartQueue.Clear();
        foreach (var part in guideClothesPartList)
            clothesPartQueue.Enqueue(part);
        foreach (var part in clothesPartQueue)
            part.CanClick = false;
        foreach (var part in otherClothesPartList)
            part.CanClick = false;
    }

    /// <summary>Play begins: the guide parts become tappable and the hand comes to rest on the first.</summary>
    public void StartGuide()
    {
        if (guideCompleted)
            return;
        foreach (var part in clothesPartQueue)
            part.CanClick = true;
        // A tutorial always names a guide part; without one there is nothing to point at.
        if (clothesPartQueue.TryDequeue(out var first))
            hand?.SetPos(first.GetGuidePoint(), 0f);
        ShowOrHideGuideCanvas(true, NameCode.GuideText_1);
        hand?.Show(HandFadeTime);
    }

    /// <summary>
    /// The first fold is done: the held-back parts become tappable (until their garments next
    /// recompute their marks), the banner moves on to the second hint and the hand goes.
    /// </summary>
    public void CutGuide()
    {
        CurrentGuideCompleted = true;
        foreach (var part in otherClothesPartList)
            part.CanClick = true;
        ShowOrHideGuideCanvas(true, NameCode.GuideText_2);
        hand?.Hide(HandFadeTime);
    }

    /// <summary>The level is won: the banner fades and the tutorial is stored as done.</summary>
    public void GuideCompleted()
    {
        if (guideCompleted)
            return;
        FadeBanner();
        hand?.Hide(HandFadeTime);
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
            Fade(guideImg, BannerAlpha, BannerShowTime);
        if (guideText is not null)
            World.Tweens.Typewriter(guideText, static (t, s) => t.Text = s, text, BannerShowTime);
    }

    // The hand belongs to the main scene: a level taken down mid-tutorial does not leave it showing.
    protected override void OnDisabled()
    {
        if (!guideCompleted)
            hand?.Hide(0f);
    }

    private void FadeBanner()
    {
        if (guideImg is not null)
            Fade(guideImg, 0f, BannerHideTime);
        if (guideText is not null)
            Fade(guideText, 0f, BannerHideTime);
    }

    private void Fade(UIGraphic graphic, float alpha, float time) =>
        World.Tweens.To(graphic, static g => g.Alpha, static (g, a) => g.Alpha = a, alpha, time);
}
