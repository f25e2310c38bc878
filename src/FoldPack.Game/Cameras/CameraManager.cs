using FoldPack.Engine.Cameras;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Util;

namespace FoldPack.Game.Cameras;

/// <summary>
/// The scene's virtual cameras by role. It frames each newly loaded level with the main virtual
/// camera, points a camera at a target, and cuts between cameras with a chosen blend by giving
/// the target camera the top priority. The first entry of a role is the one used.
/// </summary>
public sealed partial class CameraManager : BaseFuncManager
{
    private const string MissingRole = "字典中不存在该Key值";
    private const float HaulBackRestoreDelay = 0.1f;

    private Camera? mainCamera;
    private CameraBrain? cinemaBrain;
    private VirtualCamera? currentCamera;
    private FramingBody? framingTransposer;

    public List<CameraMessage> cameraMess { get; set; } = [];

    /// <summary>The camera last made current (by framing a level or pointing it at a target).</summary>
    public VirtualCamera? CurrentCamera => currentCamera;

    public CameraMessage? GetCamera(CameraType cameraType)
    {
        foreach (var message in cameraMess)
        {
            if (message.CameraType == cameraType)
                return message;
        }
        return null;
    }

    /// <summary>
    /// Aims the main virtual camera at a level: it follows the level's camera target, and the
    /// framing size becomes the orthographic size (orthographic main camera) or the follow distance.
    /// </summary>
    public void SetCameraMessage(LevelCameraMess levelCameraMess)
    {
        var main = GetCamera(CameraType.MainCamera)!.Camera!;
        SetCurrentCamera(main);
        main.Follow = levelCameraMess.FollowTarget;
        if (mainCamera is { Orthographic: true })
            main.Lens.OrthographicSize = levelCameraMess.FieldOfView;
        else
            framingTransposer!.CameraDistance = levelCameraMess.FieldOfView;
    }

    public void SetFollowTarget(CameraType cameraType, Transform followTarget)
    {
        if (!DicIsHasCamera(cameraType))
        {
            World.Log.Error(MissingRole);
            return;
        }
        var camera = GetCamera(cameraType)!.Camera!;
        SetCurrentCamera(camera);
        camera.Follow = followTarget;
    }

    /// <summary>
    /// Blends to the camera of <paramref name="cameraType"/> over <paramref name="cutTime"/>
    /// seconds in style <paramref name="cutEase"/>: that camera gets priority 2, all others 1.
    /// <paramref name="completedAction"/> runs <paramref name="cutTime"/> seconds later, whether or
    /// not the blend has already finished.
    /// </summary>
    public void CutCinemaCamera(CameraType cameraType, float cutTime = 0.5f, BlendStyle cutEase = BlendStyle.EaseIn, Action? startAction = null, Action? completedAction = null)
    {
        if (!DicIsHasCamera(cameraType))
        {
            World.Log.Error(MissingRole);
            return;
        }
        startAction?.Invoke();
        World.Routines.Delay(cutTime, () => completedAction?.Invoke(), SceneObject);
        if (cinemaBrain is not null)
            cinemaBrain.DefaultBlend = new CameraBlend(cutEase, cutTime);
        foreach (var message in cameraMess)
        {
            if (message.Camera is { } camera)
                camera.Priority = message.CameraType == cameraType ? 2 : 1;
        }
    }

    public void AddCamera(CameraType cameraType, VirtualCamera targetCamera)
    {
        if (!DicIsHasCamera(cameraType))
            cameraMess.Add(new CameraMessage(cameraType, targetCamera));
    }

    public void RemoveCamera(CameraType cameraType)
    {
        if (GetCamera(cameraType) is { } message)
            cameraMess.Remove(message);
    }

    /// <summary>
    /// Snaps the main virtual camera onto the tap-input object: cuts instead of blending, with no
    /// framing damping, and 0.1 s later gives back the blend style and damping its entry keeps.
    /// </summary>
    public void HaulBackVirtualCameraByDampingZero()
    {
        if (GetCamera(CameraType.MainCamera) is not { Camera: { } main } entry)
        {
            World.Log.Error(MissingRole);
            return;
        }
        if (cinemaBrain is not null)
            cinemaBrain.DefaultBlend = cinemaBrain.DefaultBlend with { Style = BlendStyle.Cut };
        if (main.Body is { } body)
            (body.XDamping, body.YDamping, body.ZDamping) = (0f, 0f, 0f);
        main.Follow = PlayerController.Instance?.Transform;
        ExtendTools.TweenForDelay(HaulBackRestoreDelay, 1, () =>
        {
            if (cinemaBrain is not null)
                cinemaBrain.DefaultBlend = cinemaBrain.DefaultBlend with { Style = entry.blendDefinitionstyle };
            if (main.Body is { } restored)
                (restored.XDamping, restored.YDamping, restored.ZDamping) = (entry.XDamping, entry.YDamping, entry.ZDamping);
        });
    }

    /// <summary>Nothing to set up: the cameras are authored and each level aims the main one.</summary>
    public void Init()
    {
    }

    /// <summary>Puts <paramref name="targetCamera"/> in front of the main camera, or behind it again with <paramref name="isReset"/>.</summary>
    public void CutCamera(Camera targetCamera, bool isReset)
    {
        if (mainCamera is null)
            return;
        mainCamera.Depth = isReset ? 0f : -1f;
        targetCamera.Depth = isReset ? -1f : 0f;
    }

    protected override void OnCreated()
    {
        mainCamera = Camera.Main(World);
        cinemaBrain = mainCamera?.GetComponent<CameraBrain>();
    }

    private bool DicIsHasCamera(CameraType cameraType) => GetCamera(cameraType) is not null;

    private void SetCurrentCamera(VirtualCamera targetCamera)
    {
        currentCamera = targetCamera;
        framingTransposer = targetCamera.Body;
    }

    private static Tween LinearTween(Tween tween) => tween.SetEase(Ease.Linear);
}
