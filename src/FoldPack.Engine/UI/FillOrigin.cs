namespace FoldPack.Engine.UI;

/// <summary>Where a fill starts: horizontal fills use left or right, vertical ones bottom or top, radial ones any edge.</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
