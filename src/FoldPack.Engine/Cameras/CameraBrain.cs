using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Cameras;

/// <summary>
/// Sits on the real <see cref="Camera"/> and, each frame in its late update, shows the live
/// <see cref="VirtualCamera"/> of highest priority (between equals, the most recently activated):
/// it writes that camera's pose and lens onto the real camera. When another camera takes over,
/// the view blends to it from what was shown, with <see cref="DefaultBlend"/> as it is at that
/// moment; the blend counts the frame in which the change is seen, so it arrives
/// <see cref="CameraBlend.Time"/> seconds after the change. Blending to the camera already
/// shown (or being blended to) changes nothing: a blend under way runs on to its end. A change
/// of camera in mid-blend blends on from the view as it is. The first camera is shown at once.
/// </summary>
public sealed class CameraBrain : Component
{
    private const double TimeTolerance = 1e-6;

    private CameraState from;
    private VirtualCamera? fromCamera;
    private CameraBlend blend;
    private double elapsed;
    private CameraState shown;
    private bool hasShown;

    public CameraBlend DefaultBlend { get; set; } = new(BlendStyle.EaseInOut, 2f);

    /// <summary>Blends run on real time instead of the scaled clock.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The virtual camera shown, or being blended to.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>How far the blend under way has come in time, from 0 to 1; 1 when none is.</summary>
    public float BlendProgress => IsBlending ? (float)Math.Clamp(elapsed / blend.Time, 0d, 1d) : 1f;

    protected override void OnLateUpdate()
    {
        var camera = SceneObject.GetComponent<Camera>();
        if (camera is null)
            return;
        var clock = World.Clock;
        var deltaTime = UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var cameras = VirtualCamera.AllLive(World);
        for (var i = 0; i < cameras.Count; i++)
            cameras[i].UpdatePose(deltaTime, clock.FrameCount);

        var best = Choose(cameras);
        if (!ReferenceEquals(best, ActiveCamera))
            SwitchTo(best);
        if (ActiveCamera is null)
            return;

        var state = ActiveCamera.View;
        if (IsBlending)
        {
            elapsed += deltaTime;
            if (fromCamera is { IsLive: true })
                from = fromCamera.View;
            if (elapsed + TimeTolerance >= blend.Time)
                IsBlending = false;
            else
                state = CameraState.Lerp(from, state, blend.Evaluate((float)(elapsed / blend.Time)));
        }
        Show(camera, state);
    }

    private static VirtualCamera? Choose(IReadOnlyList<VirtualCamera> cameras)
    {
        VirtualCamera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var candidate = cameras[i];
            if (best is null || candidate.Priority > best.Priority || (candidate.Priority == best.Priority && candidate.ActivationStamp > best.ActivationStamp))
                best = candidate;
        }
        return best;
    }

    private void SwitchTo(VirtualCamera? next)
    {
        var previous = ActiveCamera;
        ActiveCamera = next;
        var wasBlending = IsBlending;
        IsBlending = false;
        if (next is null || previous is null || !hasShown || DefaultBlend.Style == BlendStyle.Cut || DefaultBlend.Time <= 0f)
            return;
        // Mid-blend the view is frozen where it is; otherwise the outgoing camera keeps moving while it fades.
        fromCamera = !wasBlending && previous.IsLive ? previous : null;
        from = fromCamera?.View ?? shown;
        blend = DefaultBlend;
        elapsed = 0d;
        IsBlending = true;
    }

    private void Show(Camera camera, CameraState state)
    {
        camera.Transform.SetPositionAndRotation(state.Position, state.Rotation);
        camera.FieldOfView = state.FieldOfView;
        camera.OrthographicSize = state.OrthographicSize;
        camera.NearClip = state.NearClip;
        camera.FarClip = state.FarClip;
        camera.Orthographic = state.Orthographic;
        shown = state;
        hasShown = true;
    }
}
