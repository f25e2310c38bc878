using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Economy;

/// <summary>
/// One coin sprite of the coin-fly effect. <see cref="Move"/> sends it from a start point along a
/// quadratic curve through a control point to a target whose position is read every frame; its
/// timer runs at a speed factor, so later sprites of a burst land sooner. On landing it runs its
/// action, swells to 1.8 and fades out over 0.3 s, then switches itself off and is idle again.
/// </summary>
public sealed class CoinTween : Component
{
    private const float FlightScale = 1.35f;
    private const float LandingScale = 1.8f;
    private const float LandingTime = 0.3f;

    private float tweenTimer;
    private float tweenDuration;
    private Vector3 startPos;
    private Vector3 midPos;
    private Transform? targetTrans;
    private int index;
    private UIImage? image;
    private Action? onComplete;
    private float accelerate;

    private bool flying;
    private Vector3 lastEndPos;
    private Action? switchOff;
    private ZorbTweenScaleDriver? landingScale;
    private ZorbTweenColorDriver? landingFade;

    /// <summary>Seconds flown, already multiplied by the speed factor.</summary>
    public float TweenTimer => tweenTimer;

    /// <summary>Seconds of flight at speed factor 1.</summary>
    public float TweenDuration => tweenDuration;

    /// <summary>The sprite's place in its burst.</summary>
    public int Index => index;

    public bool IsFlying => flying;

    /// <summary>How fast the timer runs: the given factor, or 1 + 0.1 × index for −1.</summary>
    public float SpeedFactor => accelerate == -1f ? 1f + (0.1f * index) : accelerate;

    /// <summary>The quadratic Bézier curve (1 − t)² start + 2t(1 − t) center + t² end.</summary>
    public static Vector3 GetBezierPos(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        var u = 1f - t;
        return (u * u * start) + (2f * t * u * center) + (t * t * end);
    }

    /// <summary>Starts a flight: opaque white, scale 1.35, at <paramref name="startPos"/>, timer at 0.</summary>
    public void Move(int index, Vector3 startPos, Vector3 midPos, Transform? targetTrans, float accelerate, Action? onComplete, float tweenDuration)
    {
        this.index = index;
        this.startPos = startPos;
        this.midPos = midPos;
        this.targetTrans = targetTrans;
        this.accelerate = accelerate;
        this.onComplete = onComplete;
        this.tweenDuration = tweenDuration;
        lastEndPos = startPos;
        // A sprite sent off again during its landing flourish must not be switched off by it.
        landingScale?.Stop();
        landingFade?.Stop();

        SceneObject.SetActive(true);
        image ??= GetComponent<UIImage>();
        if (image is not null)
            image.Color = new Color(1f, 1f, 1f, 1f);
        Transform.LocalScale = new Vector3(FlightScale);
        Transform.Position = startPos;
        tweenTimer = 0f;
        flying = true;
    }

    protected override void OnCreated() => image = GetComponent<UIImage>();

    protected override void OnUpdate()
    {
        if (!flying)
            return;
        if (targetTrans is { SceneObject.IsGone: false } target)
            lastEndPos = target.Position;
        var t = tweenDuration > 0f ? tweenTimer / tweenDuration : 1f;
        // Placed before the timer moves on: the last place is the curve point before the end.
        Transform.Position = GetBezierPos(t, startPos, midPos, lastEndPos);
        tweenTimer = Math.Clamp(tweenTimer + (World.Clock.DeltaTime * SpeedFactor), 0f, MathF.Max(0f, tweenDuration));
        if (tweenTimer >= tweenDuration)
            Land();
    }

    private void Land()
    {
        flying = false;
        onComplete?.Invoke();
        switchOff ??= SwitchOff;
        landingScale = Transform.ZorbTweenDoScale(new Vector3(LandingScale), LandingTime);
        if (image is not null)
        {
            landingFade = image.ZorbTweenDoFade(0f, LandingTime);
            landingFade.OnComplete(switchOff);
        }
        else
        {
            landingScale.OnComplete(switchOff);
        }
    }

    private void SwitchOff() => SceneObject.SetActive(false);
}
