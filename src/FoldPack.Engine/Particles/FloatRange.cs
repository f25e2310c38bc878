using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Particles;

/// <summary>A number drawn evenly between two bounds for each particle; one number gives a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value, value);
}
