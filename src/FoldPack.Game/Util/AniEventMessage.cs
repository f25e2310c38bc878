/*
 * Pairs a time with a function name and compares by value, which is how AnimatorController
 * recognises an event already recorded for a clip.
 */
namespace FoldPack.Game.Util;

/// <summary>A function-call event for an animation clip: which function, how many seconds into the clip.</summary>
public struct AniEventMessage(float time, string name) : IEquatable<AniEventMessage>
{
    public float interTime = time;

    public string funcName = name;

    /// <summary>
    /// Times match without tolerance and names by case, so (0.5, "Hit") and (0.5, "hit") differ.
    /// </summary>
    public readonly bool Equals(AniEventMessage other) => interTime == other.interTime && string.Equals(funcName, other.funcName, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is AniEventMessage other && Equals(other);

    /// <summary>
    /// Hashes the same two fields Equals compares, so equal events hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(interTime, funcName);

    public static bool operator ==(AniEventMessage left, AniEventMessage right) => left.Equals(right);

    public static bool operator !=(AniEventMessage left, AniEventMessage right) => !left.Equals(right);
}
