/*
 * Picks the side of the rectangle, or its centre, that text lines up with.
 */
namespace FoldPack.Engine.UI;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}
