using System.Numerics;

namespace FoldPack.Engine.Animation;

/// <summary>The authored keys of one part of a character (its path below the animated object).</summary>
public sealed class TransformTrackSetup
{
    public string Path { get; set; } = "";

    public List<Keyframe<Vector3>> Positions { get; set; } = [];

    public List<Keyframe<Quaternion>> Rotations { get; set; } = [];
}
