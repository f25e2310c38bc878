using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Desktop;

/// <summary>Keeps the sample scene moving: a marker circles the table drawing its trail, and every few seconds the transition covers and uncovers the screen.</summary>
public sealed class SampleDirector : Component
{
    public const float Cycle = 6f;

    public Transform? Marker { get; set; }

    public ScreenTransition? Transition { get; set; }

    public UIImage? Timer { get; set; }

    protected override void OnUpdate()
    {
        var t = (float)World.Clock.Time;
        if (Marker is not null)
            Marker.Position = new Vector3(MathF.Cos(t * 1.7f) * 1.6f, 1.2f + (MathF.Sin(t * 3.1f) * 0.2f), 0.6f + (MathF.Sin(t * 1.7f) * 1.1f));
        if (Timer is not null)
            Timer.FillAmount = 1f - (t % Cycle / Cycle);
        if (Transition is not null)
            Transition.Factor = CoverAt(t % Cycle);
    }

    /// <summary>Clear for four seconds, then closing, covered, and opening again, half a second each.</summary>
    private static float CoverAt(float t) => t switch
    {
        < 4f => 0f,
        < 4.5f => (t - 4f) * 2f,
        < 5f => 1f,
        < 5.5f => 1f - ((t - 5f) * 2f),
        _ => 0f,
    };
}
