using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// Makes a pointing hand tap while it shows: every beat it presses in towards its fingertip (its
/// pivot) and springs back, so it reads as "tap here" rather than a picture. It only scales the
/// hand, so whoever places and fades the hand is left alone; hidden, the hand rests at full size.
/// </summary>
public sealed class TapBob : Component
{
    public const float Beat = 0.9f;

    /// <summary>How far the hand shrinks at the bottom of a press.</summary>
    public const float Press = 0.14f;

    // The share of a beat spent pressing in, then coming back; the rest of the beat it rests.
    private const float PressShare = 0.22f;
    private const float ReleaseShare = 0.3f;

    private UIImage? image;
    private Vector3 rest;

    protected override void OnCreated()
    {
        image = GetComponent<UIImage>();
        rest = Transform.LocalScale;
    }

    protected override void OnLateUpdate()
    {
        var shown = image is { Alpha: > 0f };
        Transform.LocalScale = shown ? rest * (1f - (Press * Depth((float)(World.Clock.UnscaledTime % Beat) / Beat))) : rest;
    }

    /// <summary>How deep the press is at <paramref name="phase"/> of the beat, 0 to 1.</summary>
    private static float Depth(float phase)
    {
        if (phase < PressShare)
            return MathF.Sin(phase / PressShare * MathF.PI * 0.5f);
        phase -= PressShare;
        return phase < ReleaseShare ? MathF.Cos(phase / ReleaseShare * MathF.PI * 0.5f) : 0f;
    }
}
