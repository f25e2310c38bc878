using FoldPack.Engine.Cameras;

namespace FoldPack.Game.Cameras;

/// <summary>One virtual camera of the scene by role, with the blend style and damping to restore after a snap.</summary>
public sealed class CameraMessage
{
    public CameraMessage()
    {
    }

    public CameraMessage(CameraType cameraType, VirtualCamera camera)
    {
        CameraType = cameraType;
        Camera = camera;
    }

    public CameraType CameraType { get; set; }

    public VirtualCamera? Camera { get; set; }

    public BlendStyle blendDefinitionstyle { get; set; }

    public float XDamping { get; set; }

    public float YDamping { get; set; }

    public float ZDamping { get; set; }
}
