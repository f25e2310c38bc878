using System.Numerics;

namespace FoldPack.Engine.Animation;

/// <summary>
/// Keyframed local position and rotation of one part of a character, named by its path below
/// the animated object ("Body/ArmL"; empty for the object itself). Values blend linearly
/// (rotations along the shortest arc) between keys and hold flat outside them.
/// </summary>
public sealed class TransformTrack
{
    private readonly List<Keyframe<Vector3>> positions = [];
    private readonly List<Keyframe<Quaternion>> rotations = [];

    internal TransformTrack(string path) => Path = path;

    public string Path { get; }

    public IReadOnlyList<Keyframe<Vector3>> PositionKeys => positions;

    public IReadOnlyList<Keyframe<Quaternion>> RotationKeys => rotations;

    /// <summary>The time of the last key.</summary>
    public float Length => MathF.Max(positions.Count == 0 ? 0f : positions[^1].Time, rotations.Count == 0 ? 0f : rotations[^1].Time);

    /// <summary>Adds a key, replacing one at the same time.</summary>
    public void AddPositionKey(float time, Vector3 position) => Insert(positions, new Keyframe<Vector3>(time, position));

    public void AddRotationKey(float time, Quaternion rotation) => Insert(rotations, new Keyframe<Quaternion>(time, Quaternion.Normalize(rotation)));

    public bool TrySamplePosition(float time, out Vector3 position)
    {
        if (!TryFindSpan(positions, time, out var index, out var t))
        {
            position = default;
            return false;
        }
        position = t == 0f ? positions[index].Value : Vector3.Lerp(positions[index].Value, positions[index + 1].Value, t);
        return true;
    }

    public bool TrySampleRotation(float time, out Quaternion rotation)
    {
        if (!TryFindSpan(rotations, time, out var index, out var t))
        {
            rotation = default;
            return false;
        }
        rotation = t == 0f ? rotations[index].Value : Quaternion.Slerp(rotations[index].Value, rotations[index + 1].Value, t);
        return true;
    }

    private static void Insert<T>(List<Keyframe<T>> keys, Keyframe<T> key)
        where T : struct
    {
        if (key.Time < 0f || !float.IsFinite(key.Time))
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "key times are seconds from 0 up");
        var index = keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0)
            keys.Add(key);
        else if (keys[index].Time == key.Time)
            keys[index] = key;
        else
            keys.Insert(index, key);
    }

    /// <summary>The key at or before <paramref name="time"/> and how far it is towards the next.</summary>
    private static bool TryFindSpan<T>(List<Keyframe<T>> keys, float time, out int index, out float t)
        where T : struct
    {
        index = 0;
        t = 0f;
        if (keys.Count == 0)
            return false;
        if (time <= keys[0].Time)
            return true;
        var last = keys.Count - 1;
        if (time >= keys[last].Time)
        {
            index = last;
            return true;
        }
        while (keys[index + 1].Time <= time)
            index++;
        t = (time - keys[index].Time) / (keys[index + 1].Time - keys[index].Time);
        return true;
    }
}
