using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Slots;

// The elimination burst: the box swells and shrinks away with its garment while its particles
// burst in its colour; a few seconds later the box goes back to its pool.
public sealed partial class PackBox
{
    public const string ObjPart = "Part";
    public const string ObjStarDust = "StarDust";
    public const string ObjGlow = "Glow";

    /// <summary>Real-time seconds after the burst starts when the box is hidden (and free for its pool).</summary>
    public const float HideDelay = 3f;

    /// <summary>Seconds into the burst when the particles start, while the box is shrinking.</summary>
    public const float ParticleDelay = 0.35f;

    private const float BurstLift = 0.3f;
    private const float SwellScale = 1.2f;
    private const float SwellTime = 0.2f;
    private const float ShrinkTime = 0.3f;

    // Kept by the running game: a level has only a few colours and bursts come often.
    private static readonly WorldLocal<Dictionary<(string Effect, Color Color), Gradient>> BurstGradients = new(static () => []);

    private readonly List<ParticleEffect> effectsFound = [];
    private readonly Action playBurst;
    private readonly Action hide;

    /// <summary><see cref="RemoveBehavior"/> as a callback made once, for the row's burst sequence.</summary>
    public Action Burst { get; }

    /// <summary>The elimination burst of this box.</summary>
    public void RemoveBehavior()
    {
        SetParticleColor();
        var model = modelTran!;
        var clothes = SceneObject.GetComponentInChildren<ClothesBase>(includeInactive: true);
        clothes?.Transform.SetParent(model);

        // The box's origin rises while the model and the burst stay where they are in the world.
        var fx = removePart?.Transform;
        model.SetParent(Transform.Parent);
        fx?.SetParent(Transform.Parent);
        Transform.LocalPosition += new Vector3(0f, BurstLift, 0f);
        model.SetParent(Transform);
        if (fx is not null)
        {
            fx.SetParent(Transform);
            fx.LocalPosition = Vector3.Zero;
        }

        burstTween = World.Tweens.Sequence()
            .Append(World.Tweens.LocalScale(model, SwellScale, SwellTime).SetEase(Ease.OutCubic))
            .Append(World.Tweens.LocalScale(model, 0f, ShrinkTime).SetEase(Ease.OutCubic))
            .InsertCallback(ParticleDelay, playBurst)
            .SetLink(SceneObject);
        hideTween = World.Tweens.DelayedCall(HideDelay, hide, unscaled: true).SetLink(SceneObject);
    }

    private void PlayBurst() => removePart?.Play();

    private void Hide() => SceneObject.SetActive(false);

    /// <summary>The burst's sub-effects fade from white into the box's colour ("Glow" is the colour throughout, fading out).</summary>
    private void SetParticleColor()
    {
        if (removePart is null || GlobalModelMgr.Instance?.GlobalModel?.GlobalData?.ColorOf(ClothesData.ColorType) is not { } color)
            return;
        removePart.SceneObject.GetComponentsInChildren(effectsFound, includeInactive: true);
        foreach (var effect in effectsFound)
        {
            if (BurstGradient(World, effect.Name, color) is { } gradient)
                effect.ColorOverLifetime = gradient;
        }
        effectsFound.Clear();
    }

    /// <summary>Sizes the list of the burst's sub-effects and makes their fades for every colour of the garment table.</summary>
    private void PrepareBurst()
    {
        if (removePart is null)
            return;
        removePart.SceneObject.GetComponentsInChildren(effectsFound, includeInactive: true);
        if (GlobalModelMgr.Instance?.GlobalModel?.GlobalData is { } data)
        {
            foreach (var entry in data.Colors)
            {
                foreach (var effect in effectsFound)
                    BurstGradient(World, effect.Name, entry.Color);
            }
        }
        effectsFound.Clear();
    }

    /// <summary>The fade of one sub-effect in one colour, made once.</summary>
    private static Gradient? BurstGradient(World world, string effect, Color color)
    {
        if (effect is not (ObjPart or ObjStarDust or ObjGlow))
            return null;
        var key = (effect, color);
        var gradients = BurstGradients.ValueIn(world);
        if (gradients.TryGetValue(key, out var cached))
            return cached;
        var gradient = effect switch
        {
            ObjPart => new Gradient([new(Color.White, 0.3f), new(color, 1f)], [new(1f, 0f), new(1f, 1f)]),
            ObjStarDust => new Gradient([new(Color.White, 0f), new(color, 1f)], [new(1f, 0f), new(1f, 1f)]),
            _ => new Gradient([new(color, 0f), new(color, 1f)], [new(1f, 0f), new(0f, 1f)]),
        };
        gradients[key] = gradient;
        return gradient;
    }
}
