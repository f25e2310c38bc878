namespace FoldPack.Engine.Animation;

/// <summary>An authored transition of an <see cref="AnimatorSetup"/> to the state named <see cref="To"/>.</summary>
public sealed class AnimatorTransitionSetup
{
    public string To { get; set; } = "";

    public float Duration { get; set; } = 0.25f;

    /// <summary>The fraction of the clip to play first; none waits for nothing.</summary>
    public float? ExitTime { get; set; }

    public List<AnimatorCondition> Conditions { get; set; } = [];

    internal void AddTo(AnimatorTransition transition)
    {
        transition.ExitTime = ExitTime;
        foreach (var condition in Conditions)
            transition.When(condition.Parameter, condition.Mode, condition.Threshold);
    }
}
