using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Rendering;

/// <summary>Sunlight along the object's forward axis, plus the ambient light that reaches
/// surfaces facing away from it.</summary>
public sealed class DirectionalLight : Component
{
    private static readonly WorldLocal<List<DirectionalLight>> LiveLights = new(static () => []);

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is lit by: the first that went live, or none.</summary>
    public static DirectionalLight? Main(World world)
    {
        var lights = LiveLights.RefIn(world);
        return lights.Count == 0 ? null : lights[0];
    }

    protected override void OnEnabled() => LiveLights.RefIn(World).Add(this);

    protected override void OnDisabled() => LiveLights.RefIn(World).Remove(this);
}
