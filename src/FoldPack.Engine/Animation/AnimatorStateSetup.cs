namespace FoldPack.Engine.Animation;

/// <summary>An authored state of an <see cref="AnimatorSetup"/>: the clip it plays by name (none when empty) and its ways out.</summary>
public sealed class AnimatorStateSetup
{
    public string Name { get; set; } = "";

    public string Clip { get; set; } = "";

    public float Speed { get; set; } = 1f;

    public List<AnimatorTransitionSetup> Transitions { get; set; } = [];
}
