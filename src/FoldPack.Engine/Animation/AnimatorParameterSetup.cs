namespace FoldPack.Engine.Animation;

/// <summary>An authored parameter of an <see cref="AnimatorSetup"/>; a bool is true when its default is not 0.</summary>
public sealed class AnimatorParameterSetup
{
    public string Name { get; set; } = "";

    public AnimatorParameterKind Kind { get; set; }

    public float DefaultValue { get; set; }
}
