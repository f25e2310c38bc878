/*
 * Gives transforms, images and rectangles one-call tweens by pairing the target's object with a
 * driver component. A start goes through DriverOf to find the driver, calls its Run to fix target
 * and speed, and leaves the stepping to the driver's own update. Because the driver is reused, a
 * new start of the same kind takes over the running tween, while different kinds, such as a move
 * and a fade, can run side by side. World and local variants share one driver, so they replace
 * each other as well.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Economy;

/// <summary>
/// Starts the linear tween drivers. Each operation takes the animated object's driver of its kind
/// (adding one the first time), starts it from the current value, clears its completion action and
/// returns it, so <c>image.ZorbTweenDoFade(0f, 0.3f).OnComplete(done)</c> runs only the action set
/// after this start.
/// </summary>
public static class ZorbTweenExtension
{
    public static ZorbTweenScaleDriver ZorbTweenDoScale(this Transform target, Vector3 endValue, float duration)
    {
        var driver = DriverOf<ZorbTweenScaleDriver>(target.SceneObject);
        driver.Run(endValue, duration);
        // The reused driver may still hold the action of the tween just replaced, and without this
        // line that action would run at the end of the new one. Even a zero duration finishes in a
        // later frame's update, so an action chained onto the returned driver is still in time.
        driver.ClearCompleteAction();
        return driver;
    }

    public static ZorbTweenColorDriver ZorbTweenDoColor(this UIImage target, Color endValue, float duration)
    {
        var driver = DriverOf<ZorbTweenColorDriver>(target.SceneObject);
        driver.Run(target, endValue, duration);
        driver.ClearCompleteAction();
        return driver;
    }

    /// <summary>The colour tween to the image's own colour with a new alpha.</summary>
    public static ZorbTweenColorDriver ZorbTweenDoFade(this UIImage target, float endAlpha, float duration) =>
        target.ZorbTweenDoColor(target.Color with { A = endAlpha }, duration);

    public static ZorbTweenPositionDriver ZorbTweenDoMove(this Transform target, Vector3 endValue, float duration) =>
        Move(target, endValue, duration, isLocal: false);

    public static ZorbTweenPositionDriver ZorbTweenDoLocalMove(this Transform target, Vector3 endValue, float duration) =>
        Move(target, endValue, duration, isLocal: true);

    public static ZorbTweenAnchorPosDriver ZorbTweenDoAnchorMove(this UIRect target, Vector2 endValue, float duration)
    {
        var driver = DriverOf<ZorbTweenAnchorPosDriver>(target.SceneObject);
        driver.Run(target, endValue, duration);
        driver.ClearCompleteAction();
        return driver;
    }

    /// <summary>
    /// Y is held at its value right now, not at the target of a running move: halfway from (0, 0)
    /// to (100, 50), moving X to 200 gives the target (200, 25).
    /// </summary>
    public static ZorbTweenAnchorPosDriver ZorbTweenDoAnchorMoveX(this UIRect target, float endValue, float duration) =>
        target.ZorbTweenDoAnchorMove(target.AnchoredPosition with { X = endValue }, duration);

    public static ZorbTweenAnchorPosDriver ZorbTweenDoAnchorMoveY(this UIRect target, float endValue, float duration) =>
        target.ZorbTweenDoAnchorMove(target.AnchoredPosition with { Y = endValue }, duration);

    public static ZorbTweenRotationDriver ZorbTweenDoEuler(this Transform target, Vector3 endValue, float duration) =>
        Rotate(target, endValue, duration, isLocal: false);

    public static ZorbTweenRotationDriver ZorbTweenDoEulerX(this Transform target, float endValue, float duration) =>
        Rotate(target, Angles(target, false) with { X = endValue }, duration, isLocal: false);

    /// <summary>
    /// The other two axes stop where they stand: with X halfway from 0 to 90, turning Y to 30 takes
    /// X as 45, so X stays at 45 instead of going on to 90.
    /// </summary>
    public static ZorbTweenRotationDriver ZorbTweenDoEulerY(this Transform target, float endValue, float duration) =>
        Rotate(target, Angles(target, false) with { Y = endValue }, duration, isLocal: false);

    public static ZorbTweenRotationDriver ZorbTweenDoEulerZ(this Transform target, float endValue, float duration) =>
        Rotate(target, Angles(target, false) with { Z = endValue }, duration, isLocal: false);

    public static ZorbTweenRotationDriver ZorbTweenDoLocalEuler(this Transform target, Vector3 endValue, float duration) =>
        Rotate(target, endValue, duration, isLocal: true);

    /// <summary>
    /// The kept angles come from the running tween only when it is local too; during a world turn
    /// they are read from the transform's local angles.
    /// </summary>
    public static ZorbTweenRotationDriver ZorbTweenDoLocalEulerX(this Transform target, float endValue, float duration) =>
        Rotate(target, Angles(target, true) with { X = endValue }, duration, isLocal: true);

    public static ZorbTweenRotationDriver ZorbTweenDoLocalEulerY(this Transform target, float endValue, float duration) =>
        Rotate(target, Angles(target, true) with { Y = endValue }, duration, isLocal: true);

    public static ZorbTweenRotationDriver ZorbTweenDoLocalEulerZ(this Transform target, float endValue, float duration) =>
        Rotate(target, Angles(target, true) with { Z = endValue }, duration, isLocal: true);

    private static ZorbTweenPositionDriver Move(Transform target, Vector3 endValue, float duration, bool isLocal)
    {
        var driver = DriverOf<ZorbTweenPositionDriver>(target.SceneObject);
        driver.Run(endValue, duration, isLocal);
        driver.ClearCompleteAction();
        return driver;
    }

    private static ZorbTweenRotationDriver Rotate(Transform target, Vector3 endValue, float duration, bool isLocal)
    {
        var driver = DriverOf<ZorbTweenRotationDriver>(target.SceneObject);
        driver.Run(endValue, duration, isLocal);
        driver.ClearCompleteAction();
        return driver;
    }

    /// <summary>The angles the other axes keep: those of a rotation tween under way, else the transform's.</summary>
    private static Vector3 Angles(Transform target, bool isLocal) =>
        target.SceneObject.GetComponent<ZorbTweenRotationDriver>() is { } driver
            ? driver.CurrentAngles(isLocal)
            : isLocal ? target.LocalEulerAngles : target.EulerAngles;

    /// <summary>
    /// Looking for an existing driver first keeps repeated starts from stacking components, which
    /// would then step the same value in the same frame.
    /// </summary>
    private static T DriverOf<T>(SceneObject obj)
        where T : ZorbTweenDriverBase, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
