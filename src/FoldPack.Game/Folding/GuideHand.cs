using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;
using FoldPack.Game.UI;

namespace FoldPack.Game.Folding;

/// <summary>
/// The tutorial's pointing hand, a UI image below the UI root that fades in and out and rests over
/// a point of the table. It starts hidden; its rectangle's pivot is the fingertip. While it shows
/// it stays over its point as the camera settles on a level that has just been framed.
/// </summary>
public sealed class GuideHand : Component
{
    private UIImage? img;
    private UIRect? rectTransform;
    private Sequence quence;
    private Vector3? restingOn;

    public void Show(float time) => Fade(1f, time);

    public void Hide(float time) => Fade(0f, time);

    /// <summary>Puts the hand over the world point at once; <paramref name="moveTime"/> is not used.</summary>
    public void SetPos(Vector3 position, float moveTime)
    {
        if (quence != default)
        {
            quence.Kill();
            World.Tweens.KillTweensOf(rectTransform!);
        }
        quence = World.Tweens.Sequence();
        restingOn = position;
        Place(position);
    }

    protected override void OnCreated()
    {
        img = GetComponent<UIImage>();
        rectTransform = GetComponent<UIRect>();
    }

    protected override void OnStarted() => Hide(0f);

    // The tutorial starts in the frame its level is framed, before the camera has moved there.
    protected override void OnLateUpdate()
    {
        if (restingOn is { } position && img!.Alpha > 0f)
            Place(position);
    }

    private void Place(Vector3 position) => rectTransform!.AnchoredPosition = UIManager.Instance!.WorldToRect(position);

    private void Fade(float alpha, float time) =>
        World.Tweens.To(img!, static i => i.Alpha, static (i, a) => i.Alpha = a, alpha, time).SetEase(Ease.Linear);
}
