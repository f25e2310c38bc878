using System.Numerics;

namespace FoldPack.Engine.Animation;

/// <summary>An authored clip of an <see cref="AnimatorSetup"/>: its tracks of keys and its events.</summary>
public sealed class AnimationClipSetup
{
    public string Name { get; set; } = "";

    public bool Looping { get; set; }

    /// <summary>The clip's length in seconds; none takes the last key's time.</summary>
    public float? Length { get; set; }

    public List<TransformTrackSetup> Tracks { get; set; } = [];

    public List<AnimationEvent> Events { get; set; } = [];

    public AnimationClip Build()
    {
        var clip = new AnimationClip(Name, Looping);
        if (Length is { } length)
            clip.Length = length;
        foreach (var track in Tracks)
        {
            var built = clip.Track(track.Path);
            foreach (var key in track.Positions)
                built.AddPositionKey(key.Time, key.Value);
            foreach (var key in track.Rotations)
                built.AddRotationKey(key.Time, key.Value);
        }
        foreach (var animationEvent in Events)
            clip.AddEvent(animationEvent);
        return clip;
    }

    /// <summary>Adds a rotation key given as Euler angles in degrees (z, then x, then y) to the track of <paramref name="path"/>.</summary>
    public AnimationClipSetup AddEulerKey(string path, float time, Vector3 degrees)
    {
        Track(path).Rotations.Add(new Keyframe<Quaternion>(time, Mathematics.EulerAngles.ToQuaternion(degrees)));
        return this;
    }

    public AnimationClipSetup AddPositionKey(string path, float time, Vector3 position)
    {
        Track(path).Positions.Add(new Keyframe<Vector3>(time, position));
        return this;
    }

    private TransformTrackSetup Track(string path)
    {
        var track = Tracks.Find(t => string.Equals(t.Path, path, StringComparison.Ordinal));
        if (track is null)
        {
            track = new TransformTrackSetup { Path = path };
            Tracks.Add(track);
        }
        return track;
    }
}
