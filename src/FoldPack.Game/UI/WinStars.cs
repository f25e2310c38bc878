using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// Lights the win window's stars one by one each time the window opens: all start grey and
/// half-transparent, then each in turn turns white with a pop. It keeps its own time rather than
/// a routine, so a win allocates nothing.
/// </summary>
public sealed class WinStars : Component
{
    public const float Spacing = 0.35f;

    private const string RowName = "Stars";
    private const float PopGrowth = 0.45f;
    private const float PopTime = 0.35f;

    private static readonly Color Unlit = new(0.8f, 0.8f, 0.8f, 0.5f);

    private readonly List<UIImage> stars = [];
    private float shownFor;

    /// <summary>How many stars have lit since the window opened.</summary>
    public int Lit { get; private set; }

    public IReadOnlyList<UIImage> Stars => stars;

    protected override void OnCreated()
    {
        if (SceneObject.FindDescendant(RowName) is { } row)
            row.GetComponentsInChildren(stars, includeInactive: true);
    }

    protected override void OnEnabled()
    {
        foreach (var star in stars)
            star.Color = Unlit;
        Lit = 0;
        shownFor = 0f;
    }

    protected override void OnUpdate()
    {
        if (Lit >= stars.Count)
            return;
        shownFor += World.Clock.UnscaledDeltaTime;
        if (shownFor < (Lit + 1) * Spacing)
            return;
        var star = stars[Lit++];
        star.Color = Color.White;
        if (!World.Tweens.IsTweening(star.Transform))
            World.Tweens.PunchScale(star.Transform, new Vector3(PopGrowth), PopTime, 5f).SetUnscaled();
    }
}
