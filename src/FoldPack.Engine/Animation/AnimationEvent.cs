namespace FoldPack.Engine.Animation;

/// <summary>A call by name, <see cref="Time"/> seconds into a clip; see <see cref="Animator"/> for who receives it.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
