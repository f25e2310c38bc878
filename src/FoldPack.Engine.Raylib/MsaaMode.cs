namespace FoldPack.Engine.Raylib;

public enum MsaaMode
{
    /// <summary>On with a graphics card, off on a software renderer.</summary>
    Auto,
    On,
    Off,
}
