namespace FoldPack.Engine.Animation;

/// <summary>
/// The shared description of how a kind of character animates: its parameters, its states
/// with their clips, and the transitions between them. Many <see cref="Animator"/>s can run one
/// machine, each with its own parameter values and current state.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    public AnimatorStateMachine(string name = "") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Tried before the current state's own transitions; they never lead back into the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts: the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count == 0 ? null : states[0]);
        set => defaultState = value;
    }

    /// <summary>Every clip the states play, each once, in state order.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var state in states)
            {
                if (state.Clip is { } clip && !clips.Contains(clip))
                    clips.Add(clip);
            }
            return clips;
        }
    }

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterKind.Float, defaultValue);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (GetState(name) is not null)
            throw new ArgumentException($"state machine {Name} already has a state {name}", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        var transition = new AnimatorTransition(destination, duration);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? GetState(string name)
    {
        foreach (var state in states)
        {
            if (string.Equals(state.Name, name, StringComparison.Ordinal))
                return state;
        }
        return null;
    }

    public AnimatorParameter? GetParameter(string name)
    {
        foreach (var parameter in parameters)
        {
            if (string.Equals(parameter.Name, name, StringComparison.Ordinal))
                return parameter;
        }
        return null;
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterKind kind, float defaultValue)
    {
        if (GetParameter(name) is not null)
            throw new ArgumentException($"state machine {Name} already has a parameter {name}", nameof(name));
        var parameter = new AnimatorParameter(name, kind, defaultValue);
        parameters.Add(parameter);
        return parameter;
    }
}
