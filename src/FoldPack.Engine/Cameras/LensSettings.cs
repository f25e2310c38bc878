namespace FoldPack.Engine.Cameras;

/// <summary>What a virtual camera asks of the real camera's lens. The brain copies it, blended, onto the camera.</summary>
public sealed class LensSettings
{
    /// <summary>Vertical field of view in degrees, for a perspective lens.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for an orthographic lens.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>May be negative for an orthographic lens, to see things behind the camera's plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }
}
