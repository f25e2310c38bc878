namespace FoldPack.Engine.Animation;

/// <summary>
/// The authored form of an <see cref="AnimatorStateMachine"/>: its parameters, clips, states and
/// transitions as plain records, so that a character's template carries its animation. States
/// name their clip and transitions name their destination; <see cref="Build"/> makes the machine.
/// </summary>
public sealed class AnimatorSetup
{
    public string Name { get; set; } = "";

    public List<AnimatorParameterSetup> Parameters { get; set; } = [];

    public List<AnimationClipSetup> Clips { get; set; } = [];

    /// <summary>The first is where an animator starts unless <see cref="DefaultState"/> names another.</summary>
    public List<AnimatorStateSetup> States { get; set; } = [];

    public List<AnimatorTransitionSetup> AnyStateTransitions { get; set; } = [];

    public string DefaultState { get; set; } = "";

    /// <summary>A new machine; a state's clip or a transition's destination that is not there is an <see cref="ArgumentException"/>.</summary>
    public AnimatorStateMachine Build()
    {
        var machine = new AnimatorStateMachine(Name);
        foreach (var parameter in Parameters)
        {
            _ = parameter.Kind switch
            {
                AnimatorParameterKind.Bool => machine.AddBool(parameter.Name, parameter.DefaultValue != 0f),
                AnimatorParameterKind.Float => machine.AddFloat(parameter.Name, parameter.DefaultValue),
                _ => machine.AddTrigger(parameter.Name),
            };
        }
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var clip in Clips)
            clips[clip.Name] = clip.Build();
        foreach (var state in States)
        {
            AnimationClip? clip = null;
            if (state.Clip.Length > 0 && !clips.TryGetValue(state.Clip, out clip))
                throw new ArgumentException($"state {state.Name} of {Name} plays clip {state.Clip}, which the setup does not have");
            machine.AddState(state.Name, clip, state.Speed);
        }
        foreach (var state in States)
        {
            var from = machine.GetState(state.Name)!;
            foreach (var transition in state.Transitions)
                transition.AddTo(from.AddTransition(Destination(machine, transition), transition.Duration));
        }
        foreach (var transition in AnyStateTransitions)
            transition.AddTo(machine.AddAnyStateTransition(Destination(machine, transition), transition.Duration));
        if (DefaultState.Length > 0)
            machine.DefaultState = machine.GetState(DefaultState) ?? throw new ArgumentException($"{Name} starts in state {DefaultState}, which it does not have");
        return machine;
    }

    private AnimatorState Destination(AnimatorStateMachine machine, AnimatorTransitionSetup transition) =>
        machine.GetState(transition.To) ?? throw new ArgumentException($"a transition of {Name} leads to state {transition.To}, which it does not have");
}
