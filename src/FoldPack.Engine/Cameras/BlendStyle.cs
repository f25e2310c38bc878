namespace FoldPack.Engine.Cameras;

/// <summary>How a <see cref="CameraBrain"/> moves from one virtual camera to the next (numbers are fixed: content stores them).</summary>
public enum BlendStyle
{
    /// <summary>Jumps at once.</summary>
    Cut = 0,

    /// <summary>Starts and ends gently (smoothstep).</summary>
    EaseInOut = 1,

    /// <summary>Starts gently and speeds up (quadratic).</summary>
    EaseIn = 2,

    /// <summary>Starts fast and settles gently (quadratic).</summary>
    EaseOut = 3,

    /// <summary>Starts very gently and arrives fast (cubic).</summary>
    HardIn = 4,

    /// <summary>Leaves fast and settles very gently (cubic).</summary>
    HardOut = 5,

    Linear = 6,

    /// <summary>Follows <see cref="CameraBlend.Curve"/>.</summary>
    Custom = 7,
}
