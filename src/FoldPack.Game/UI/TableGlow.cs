using System.Numerics;
using FoldPack.Engine.UI;

namespace FoldPack.Game.UI;

/// <summary>Lays a screen rectangle over a stretch of the table, for glows drawn over the row.</summary>
public static class TableGlow
{
    /// <summary>
    /// Puts <paramref name="rect"/> (hanging from the UI root's centre) over the table from
    /// <paramref name="min"/> to <paramref name="max"/>, grown by <paramref name="reach"/> table
    /// units every way; false without a UI root.
    /// </summary>
    public static bool Cover(UIRect rect, Vector3 min, Vector3 max, float reach)
    {
        if (UIManager.Instance is not { } ui)
            return false;
        var left = ui.WorldToRect(new Vector3(min.X - reach, min.Y, min.Z));
        var right = ui.WorldToRect(new Vector3(max.X + reach, min.Y, min.Z));
        var far = ui.WorldToRect(new Vector3(min.X, min.Y, max.Z + reach));
        var near = ui.WorldToRect(new Vector3(min.X, min.Y, min.Z - reach));
        rect.AnchoredPosition = new Vector2((left.X + right.X) * 0.5f, (far.Y + near.Y) * 0.5f);
        rect.SizeDelta = new Vector2(MathF.Abs(right.X - left.X), MathF.Abs(far.Y - near.Y));
        return true;
    }
}
