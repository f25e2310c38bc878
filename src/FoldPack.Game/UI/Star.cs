using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Routines;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>
/// A row of stars that start half-transparent grey and light up one by one: each plays its
/// sparkle, and 0.7 s later turns opaque white.
/// </summary>
public sealed class Star : Component
{
    private const float LightDelay = 0.7f;
    private static readonly Color Unlit = new(0.8f, 0.8f, 0.8f, 0.5f);

    private readonly List<UIImage> stars = [];
    private readonly List<ParticleEffect?> starParts = [];

    public IReadOnlyList<UIImage> Stars => stars;

    /// <summary>Lights the first <paramref name="count"/> stars in turn.</summary>
    public Routine ShowStar(int count) => World.Routines.Start(Light(count), SceneObject);

    protected override void OnCreated()
    {
        // The row's own image comes first in the search and is not a star.
        var images = SceneObject.GetComponentsInChildren<UIImage>();
        for (var i = 1; i < images.Count; i++)
        {
            stars.Add(images[i]);
            starParts.Add(images[i].SceneObject.GetComponentInChildren<ParticleEffect>(includeInactive: true));
        }
    }

    protected override void OnStarted()
    {
        foreach (var star in stars)
            star.Color = Unlit;
    }

    private IEnumerable<Wait> Light(int count)
    {
        for (var i = 0; i < count; i++)
        {
            starParts[i]?.Play();
            yield return Wait.ForSeconds(LightDelay);
            stars[i].Color = Color.White;
            yield return Wait.NextFrame;
        }
    }
}
