namespace FoldPack.Engine.Tweens;

/// <summary>The part of a tween that the per-frame pass reads for every tween; kept small so a
/// plain float tween touches one short record and its binding.</summary>
internal struct TweenCore
{
    /// <summary>Seconds into the current loop.</summary>
    public float Position;

    /// <summary>Seconds of one loop; for a speed-based tween, the speed until it starts.</summary>
    public float Duration;

    /// <summary>Start and end of a float tween (other kinds keep theirs in <see cref="TweenValues"/>).</summary>
    public float From;

    public float To;

    public Ease Ease;

    public bool Unscaled;

    /// <summary>A started, playing, forward float tween with no per-update callback: the pass
    /// advances it inline and takes the general path only at its end.</summary>
    public bool Fast;
}
