using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;

namespace FoldPack.Game.UI;

/// <summary>
/// Lights the win window's stars one by one each time the window opens, each with a pop as it
/// turns white. The stars are a <see cref="Star"/> row below this object; the lighting is the
/// row's own, this only starts it afresh and adds the pop.
/// </summary>
public sealed class WinStars : Component
{
    private const float PopGrowth = 0.45f;
    private const float PopTime = 0.35f;

    private Star? row;
    private int popped;
    private bool opening;

    /// <summary>How many stars have lit since the window opened.</summary>
    public int Lit => popped;

    protected override void OnCreated() => row = SceneObject.GetComponentInChildren<Star>(includeInactive: true);

    // Begun in the first frame the window shows, once the row below it has found its stars.
    protected override void OnEnabled() => opening = true;

    protected override void OnUpdate()
    {
        if (row is null)
            return;
        if (opening)
        {
            opening = false;
            foreach (var image in row.Stars)
                image.Color = Star.Unlit;
            popped = 0;
            row.ShowStar(row.Stars.Count);
        }
        if (popped >= row.Stars.Count || row.Stars[popped].Color != Color.White)
            return;
        var star = row.Stars[popped].Transform;
        if (!World.Tweens.IsTweening(star))
            World.Tweens.PunchScale(star, new Vector3(PopGrowth), PopTime, 5f).SetUnscaled();
        popped++;
    }
}
