using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Cameras;

// Partial: the generated tables reach its non-public authored members from inside it.
/// <summary>
/// A camera the <see cref="CameraBrain"/> can show: a priority, a lens, and a pose — its own
/// transform, which its framing <see cref="Body"/> moves to keep <see cref="Follow"/> in view
/// (without a body, or without a target, the camera stays where it is put). Of the live virtual
/// cameras the brain shows the one with the highest priority; between equals, the one that
/// went live (or was prioritised) last.
/// </summary>
public sealed partial class VirtualCamera : Component
{
    // ln(100): exponential damping that covers 99% of the way in the damping time.
    private const float DampingRate = 4.6051702f;

    private static readonly WorldLocal<List<VirtualCamera>> LiveCameras = new(static () => []);
    private static readonly WorldLocal<long> Activations = new();

    private long updatedFrame = -1;
    private bool placed;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    [Authored]
    public LensSettings Lens { get; private set; } = new();

    /// <summary>The framing body; none leaves the camera where its transform is.</summary>
    public FramingBody? Body { get; set; } = new();

    internal long ActivationStamp { get; private set; }

    internal CameraState View => new(Transform.Position, Transform.Rotation, Lens.FieldOfView, Lens.OrthographicSize, Lens.NearClip, Lens.FarClip, Lens.Orthographic);

    /// <summary>Every live virtual camera of the world, in the order they went live.</summary>
    public static IReadOnlyList<VirtualCamera> AllLive(World world) => LiveCameras.RefIn(world);

    /// <summary>Counts as the most recently activated among cameras of equal priority.</summary>
    public void Prioritize() => ActivationStamp = ++Activations.RefIn(World);

    /// <summary>Moves the camera towards its framed place; once a frame however many brains ask.</summary>
    internal void UpdatePose(float deltaTime, long frame)
    {
        if (updatedFrame == frame)
            return;
        updatedFrame = frame;
        if (Body is not { } body || Follow is not { } target || target.SceneObject.IsGone)
            return;
        var rotation = Transform.Rotation;
        var wanted = target.Position + body.TrackedObjectOffset - (Vector3.Transform(Vector3.UnitZ, rotation) * body.CameraDistance);
        if (!placed)
        {
            Transform.Position = wanted;
            placed = true;
            return;
        }
        var current = Transform.Position;
        var gap = Vector3.Transform(wanted - current, Quaternion.Inverse(rotation));
        var step = new Vector3(
            gap.X * Share(body.XDamping, deltaTime),
            gap.Y * Share(body.YDamping, deltaTime),
            gap.Z * Share(body.ZDamping, deltaTime));
        Transform.Position = current + Vector3.Transform(step, rotation);
    }

    protected override void OnEnabled()
    {
        LiveCameras.RefIn(World).Add(this);
        Prioritize();
        placed = false;
    }

    protected override void OnDisabled() => LiveCameras.RefIn(World).Remove(this);

    private static float Share(float damping, float deltaTime) => damping <= 0f ? 1f : 1f - MathF.Exp(-DampingRate * deltaTime / damping);
}
