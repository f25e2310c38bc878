namespace FoldPack.Engine.Worlds;

/// <summary>The drawable area in pixels. Screen points have their origin at the bottom left, y up.</summary>
public readonly record struct ScreenInfo(int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
