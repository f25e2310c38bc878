/*
 * Tells the two directions of a rectangle apart, across and up.
 */
namespace FoldPack.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
