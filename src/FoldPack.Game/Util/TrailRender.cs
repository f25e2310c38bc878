using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

/// <summary>
/// Gives the trail renderer on its object a fresh "Sprites/Default" material and a gradient from
/// <see cref="startColor"/> at the head to <see cref="endColor"/> at the tail whose alpha falls from
/// 1 to 0, whatever the colours' own alpha, so every trail fades out toward its end.
/// </summary>
public sealed class TrailRender : Component
{
    private const string ShaderName = "Sprites/Default";

    private TrailRenderer? tr;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    /// <summary>Sets the head colour and rebuilds the gradient.</summary>
    public Color StartColor
    {
        set
        {
            startColor = value;
            BuildGradient();
        }
    }

    /// <summary>Sets the tail colour and rebuilds the gradient.</summary>
    public Color EndColor
    {
        set
        {
            endColor = value;
            BuildGradient();
        }
    }

    protected override void OnCreated()
    {
        tr = GetComponent<TrailRenderer>();
        if (tr is null)
        {
            World.Log.Error($"{Name}: TrailRender needs a TrailRenderer on the same object");
            return;
        }
        tr.Material = new Material(ShaderName, $"{Name} trail");
        BuildGradient();
    }

    private void BuildGradient()
    {
        if (tr is not null)
            tr.ColorGradient = Gradient.Between(startColor, endColor, startAlpha: 1f, endAlpha: 0f);
    }
}
