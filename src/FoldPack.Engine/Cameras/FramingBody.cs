using System.Numerics;

namespace FoldPack.Engine.Cameras;

/// <summary>
/// Keeps a virtual camera's follow target in view: the camera sits <see cref="CameraDistance"/>
/// back along its own forward axis from the target's position plus <see cref="TrackedObjectOffset"/>
/// (world space), and keeps its own rotation. Damping is per axis of the camera (x right, y up,
/// z forward), in seconds to cover 99% of the way to where the camera should be; 0 follows at once.
/// </summary>
public sealed class FramingBody
{
    public float CameraDistance { get; set; } = 10f;

    public Vector3 TrackedObjectOffset { get; set; }

    public float XDamping { get; set; } = 1f;

    public float YDamping { get; set; } = 1f;

    public float ZDamping { get; set; } = 1f;
}
