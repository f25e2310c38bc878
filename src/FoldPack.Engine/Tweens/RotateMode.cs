namespace FoldPack.Engine.Tweens;

/// <summary>How a rotation tween given in Euler angles gets from the current rotation to the end.</summary>
public enum RotateMode : byte
{
    /// <summary>The shortest way between the two orientations (a slerp of quaternions).</summary>
    Shortest,

    /// <summary>Each Euler angle is interpolated as a number over the full difference, so a turn
    /// from 0 to 360 makes a whole revolution and 0 to 180 passes through 90.</summary>
    FullEuler,
}
