/*
 * Vertical placement handed to text layout; Top is zero, so UITextBase starts with it.
 */
namespace FoldPack.Engine.UI;

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
