using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorStateMachine"/> on a character: each frame (in its update, on the
/// scaled world clock unless <see cref="UseUnscaledTime"/>) it takes the first transition whose
/// conditions pass, plays the current state's clip, cross-fades to the next state when one is
/// on its way, and writes the parts' local positions and rotations. Parts are found by their
/// clip path below this object when the machine is set (<see cref="Rebind"/> finds them again).
/// <para>
/// Clip events fire when play passes their time (during a cross-fade, the events of both clips
/// fire). An event named F is delivered, in this order, to every listener added with
/// <see cref="AddEventListener"/> for F, and to every live component on this object with an
/// instance method F taking no argument or one <see cref="AnimationEvent"/>. An event that
/// reaches nobody logs a warning.
/// </para>
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private AnimatorStateMachine? stateMachine;
    private AnimatorSetup? setup;

    /// <summary>
    /// The authored form of the machine: setting it builds a machine of this animator's own. A
    /// machine given straight to <see cref="StateMachine"/> is not authored.
    /// </summary>
    public AnimatorSetup? Setup
    {
        get => setup;
        set
        {
            setup = value;
            StateMachine = value?.Build();
        }
    }

    [NotAuthored]
    public AnimatorStateMachine? StateMachine
    {
        get => stateMachine;
        set
        {
            stateMachine = value;
            values.Clear();
            if (value is not null)
            {
                foreach (var parameter in value.Parameters)
                    values[parameter.Name] = parameter.DefaultValue;
            }
            ResetPlayback();
            if (SceneObject is not null)
                Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The clips of the state machine, each once.</summary>
    public IReadOnlyList<AnimationClip> Clips => stateMachine?.Clips ?? [];

    /// <summary>The first clip of the state machine named exactly <paramref name="name"/>.</summary>
    public AnimationClip? GetClip(string name)
    {
        foreach (var clip in Clips)
        {
            if (string.Equals(clip.Name, name, StringComparison.Ordinal))
                return clip;
        }
        return null;
    }

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0f;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0f);

    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterKind.Trigger) != 0f;

    private float Read(string name, AnimatorParameterKind kind) => Check(name, kind) && values.TryGetValue(name, out var value) ? value : 0f;

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        if (Check(name, kind))
            values[name] = value;
    }

    private bool Check(string name, AnimatorParameterKind kind)
    {
        var parameter = stateMachine?.GetParameter(name);
        if (parameter is null)
        {
            World.Log.Warning($"Animator on {SceneObject.Name}: parameter '{name}' does not exist");
            return false;
        }
        if (parameter.Kind != kind)
        {
            World.Log.Warning($"Animator on {SceneObject.Name}: parameter '{name}' is a {parameter.Kind}, not a {kind}");
            return false;
        }
        return true;
    }
}
