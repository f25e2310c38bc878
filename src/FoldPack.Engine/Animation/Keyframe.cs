namespace FoldPack.Engine.Animation;

/// <summary>A value at a time, in seconds into a clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value)
    where T : struct;
