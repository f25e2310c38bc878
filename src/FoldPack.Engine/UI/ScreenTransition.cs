using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.UI;

/// <summary>
/// A full-screen cover that hides a level change. <see cref="Factor"/> 0 shows nothing and 1 covers
/// the whole game area; a tween drives it in between. The backend draws every live transition over
/// everything else, in <see cref="Color"/> times <see cref="Sprite"/> (stretched over the screen)
/// when it has one, revealed the way <see cref="Style"/> says.
/// </summary>
public sealed class ScreenTransition : Component
{
    private static readonly WorldLocal<List<ScreenTransition>> LiveTransitions = new(static () => []);

    private float factor;

    /// <summary>How much of the screen is covered, 0 to 1.</summary>
    public float Factor
    {
        get => factor;
        set => factor = Math.Clamp(value, 0f, 1f);
    }

    public Color Color { get; set; } = Color.Black;

    public Sprite? Sprite { get; set; }

    public TransitionStyle Style { get; set; } = TransitionStyle.Iris;

    /// <summary>Every live transition of the world, in the order they went live.</summary>
    public static IReadOnlyList<ScreenTransition> AllLive(World world) => LiveTransitions.RefIn(world);

    protected override void OnEnabled() => LiveTransitions.RefIn(World).Add(this);

    protected override void OnDisabled() => LiveTransitions.RefIn(World).Remove(this);
}
