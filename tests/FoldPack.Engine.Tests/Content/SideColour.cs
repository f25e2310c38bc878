/*
 * Gives Tuning.colors a struct element whose field names match the JSON keys.
 */
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tests.Content;

public struct SideColour
{
    public FoldSide side;

    public Color color;
}
