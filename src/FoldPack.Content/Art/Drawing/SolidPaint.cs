/*
 * Premultiplies its colour once at construction and returns that same value for every point.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Art.Drawing;

public sealed class SolidPaint(Color color) : Paint
{
    private readonly Vector4 premultiplied = Premultiply(color);

    public override Vector4 At(Vector2 point) => premultiplied;
}
