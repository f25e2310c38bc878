using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Animation;

/// <summary>
/// Keyframed poses of a character's parts over time, and named events at times. A looping clip
/// wraps round; a clip that does not loop holds its last pose. The length is the last key's
/// time unless set.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<TransformTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    public AnimationClip(string name, bool looping = false)
    {
        Name = name;
        Looping = looping;
    }

    public string Name { get; }

    string IAsset.AssetName => Name;

    public bool Looping { get; set; }

    public float Length
    {
        get
        {
            if (length is { } fixedLength)
                return fixedLength;
            var longest = 0f;
            foreach (var track in tracks)
                longest = MathF.Max(longest, track.Length);
            return longest;
        }
        set => length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a clip cannot be shorter than nothing");
    }

    public IReadOnlyList<TransformTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the part at <paramref name="path"/>, made if the clip has none yet.</summary>
    public TransformTrack Track(string path)
    {
        var track = FindTrack(path);
        if (track is null)
        {
            track = new TransformTrack(path);
            tracks.Add(track);
        }
        return track;
    }

    public TransformTrack? FindTrack(string path) => tracks.Find(t => string.Equals(t.Path, path, StringComparison.Ordinal));

    public AnimationClip AddPositionKey(string path, float time, Vector3 position)
    {
        Track(path).AddPositionKey(time, position);
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion rotation)
    {
        Track(path).AddRotationKey(time, rotation);
        return this;
    }

    /// <summary>A rotation key given as Euler angles in degrees (z, then x, then y).</summary>
    public AnimationClip AddEulerKey(string path, float time, Vector3 degrees) => AddRotationKey(path, time, EulerAngles.ToQuaternion(degrees));

    /// <summary>Adds an event unless the clip already has one of that name at that time.</summary>
    public bool AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Time < 0f)
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, "an event's time is seconds from 0 up");
        if (events.Contains(animationEvent))
            return false;
        var index = events.FindIndex(e => e.Time > animationEvent.Time);
        events.Insert(index < 0 ? events.Count : index, animationEvent);
        return true;
    }

    public bool AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public bool RemoveEvent(AnimationEvent animationEvent) => events.Remove(animationEvent);

    public void ClearEvents() => events.Clear();

    /// <summary>The time within the clip that <paramref name="stateTime"/> seconds of play reach.</summary>
    public float WrapTime(float stateTime)
    {
        var clipLength = Length;
        if (clipLength <= 0f)
            return 0f;
        if (Looping)
        {
            var wrapped = stateTime % clipLength;
            return wrapped < 0f ? wrapped + clipLength : wrapped;
        }
        return Math.Clamp(stateTime, 0f, clipLength);
    }

    public override string ToString() => Name;
}
