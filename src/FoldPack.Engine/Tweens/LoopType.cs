namespace FoldPack.Engine.Tweens;

/// <summary>What a tween does at the end of a loop when more loops follow.</summary>
public enum LoopType : byte
{
    /// <summary>Jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Plays back to the start value, then forward again (back and forth).</summary>
    Yoyo,
}
