/*
 * Converts engine colours through their own ToBytes into either the four bytes that BatchDrawer
 * takes for each corner or raylib's colour struct, with the channels in the same order.
 */
using EngineColor = FoldPack.Engine.Mathematics.Color;

namespace FoldPack.Engine.Raylib.Drawing;

/// <summary>A colour as the batch takes it: four bytes, clamped.</summary>
internal readonly record struct ColorBytes(byte R, byte G, byte B, byte A)
{
    public static ColorBytes From(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new ColorBytes(r, g, b, a);
    }

    public static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
