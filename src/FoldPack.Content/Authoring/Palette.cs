using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Authoring;

/// <summary>The colours of the game's screens.</summary>
internal static class Palette
{
    public static readonly Color Table = Hex("#F3E5D8");
    public static readonly Color Ink = Hex("#3D2C2E");
    public static readonly Color Paper = Hex("#FFFFFF");
    public static readonly Color Dim = Hex("#1B1B1FB3");
    public static readonly Color Window = Hex("#FFF8F0");
    public static readonly Color Accent = Hex("#F28C38");
    public static readonly Color Calm = Hex("#3E8ED0");
    public static readonly Color Muted = Hex("#B8A99A");
    public static readonly Color Cover = Hex("#2B2D42");
    public static readonly Color Lock = Hex("#6B5B4D");

    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new ArgumentException(text);
}
