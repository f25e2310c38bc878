/*
 * Keeps a UI element under the pointer by converting the pointer's screen position into the local
 * space of one named canvas. OnStarted looks up that canvas and caches its rectangle, its camera
 * and the element's resting scale; OnUpdate then reads those caches each frame. OnClick works on
 * scale alone, so a pop and the following don't disturb each other, but it needs the resting scale
 * that OnStarted captures.
 */
using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

#pragma warning disable IDE1006 // the follower keeps the names content knows it by
/// <summary>
/// A UI element on the screen canvas that follows the pointer, and pops (grows by
/// <see cref="offest"/> and back) when <see cref="OnClick"/> is bound to a click. Switched off
/// by <see cref="isEnable"/>, it hides itself whenever it is enabled.
/// </summary>
public sealed class UIFollowMouse : Component
{
    public const string ScreenCanvasName = "ScreenUIManager";
    private const string WrongMode = "请选择正确的相机模式!";
    private const float PopTime = 0.05f;

    [NotAuthored]
    public Canvas? canvas { get; private set; }

    [NotAuthored]
    public UIRect? rectTransform { get; private set; }

    /// <summary>The last pointer position in the canvas's space.</summary>
    [NotAuthored]
    public Vector2 pos { get; private set; }

    [NotAuthored]
    public Camera? _camera { get; private set; }

    [NotAuthored]
    public UIRect? canvasRectTransform { get; private set; }

    [NotAuthored]
    public Vector3 startScale { get; private set; }

    /// <summary>Scale a click adds for a moment.</summary>
    public Vector3 offest { get; set; }

    /// <summary>
    /// Read when the object is enabled and on each update: clearing it while the element shows only
    /// stops the following, and the element hides at its next enabling.
    /// </summary>
    public bool isEnable { get; set; }

    public void OnClick()
    {
        // A click during a pop would otherwise leave the old tween competing for the scale, so it
        // is killed and the resting scale restored first.
        if (World.Tweens.IsTweening(Transform))
        {
            World.Tweens.KillTweensOf(Transform);
            Transform.LocalScale = startScale;
        }
        var back = startScale;
        // With a resting scale of 1 and an offest of 0.2, the scale goes 1 to 1.2 to 1, in 0.05 s
        // each way.
        World.Tweens.LocalScale(Transform, startScale + offest, PopTime)
            .OnComplete(() => World.Tweens.LocalScale(Transform, back, PopTime));
    }

    protected override void OnEnabled()
    {
        if (!isEnable)
            SceneObject.SetActive(false);
    }

    protected override void OnStarted()
    {
        rectTransform = GetComponent<UIRect>();
        canvas = FindScreenCanvas();
        _camera = canvas?.GetComponent<Camera>();
        canvasRectTransform = canvas?.UIRect;
        startScale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        if (!isEnable || canvas is null || canvasRectTransform is null)
            return;
        var pointer = World.Input.PointerPosition;
        switch (canvas.RenderMode)
        {
            case CanvasRenderMode.ScreenSpaceCamera:
                // When the conversion fails, pos keeps its last value and the element stays there.
                if (RectUtility.ScreenPointToLocalPoint(canvasRectTransform, pointer, canvas.WorldCamera, out var local))
                    pos = local;
                break;
            case CanvasRenderMode.WorldSpace:
                World.Log.Error(WrongMode);
                break;
            default:
                if (RectUtility.ScreenPointToLocalPoint(canvasRectTransform, pointer, _camera, out var overlay))
                    pos = overlay;
                break;
        }
        if (rectTransform is not null)
            rectTransform.AnchoredPosition = pos;
    }

    private Canvas? FindScreenCanvas()
    {
        foreach (var root in World.Roots)
        {
            // A match without a Canvas doesn't end the search; the next root is tried.
            var found = root.SceneObject.Name == ScreenCanvasName ? root.SceneObject : root.SceneObject.FindDescendant(ScreenCanvasName);
            if (found?.GetComponent<Canvas>() is { } screen)
                return screen;
        }
        return null;
    }
}
#pragma warning restore IDE1006
