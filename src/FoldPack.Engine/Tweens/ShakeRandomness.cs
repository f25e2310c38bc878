namespace FoldPack.Engine.Tweens;

/// <summary>How the swings of a shake vary in size.</summary>
public enum ShakeRandomness : byte
{
    /// <summary>Each swing is drawn between half and all of the (faded) strength.</summary>
    Full,

    /// <summary>Each swing has exactly the (faded) strength; only the directions vary.</summary>
    Harmonic,
}
