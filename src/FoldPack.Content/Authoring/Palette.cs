/*
 * Keeps the authored scene's colours in one place, each parsed from hex text once, when the class
 * is initialised. The fields are read-only, so a shade changes only by editing its text here.
 * Deeper derives a rim colour from an entry instead of storing a second one.
 */
using FoldPack.Engine.Mathematics;

namespace FoldPack.Content.Authoring;

/// <summary>The colours of the game's screens: soft, warm and bright, on the cream of the table.</summary>
internal static class Palette
{
    public static readonly Color Table = Hex("#F3E5D8");
    public static readonly Color Ink = Hex("#4A3A3C");
    public static readonly Color InkSoft = Hex("#8A7A78");
    public static readonly Color Paper = Hex("#FFFFFF");
    /// <summary>
    /// The one entry with eight hex digits, so it relies on the parser accepting a fourth pair.
    /// </summary>
    public static readonly Color Dim = Hex("#2A2236A6");
    public static readonly Color Alarm = Hex("#FF3B30");
    public static readonly Color Window = Hex("#FFFBF4");
    public static readonly Color Plate = Hex("#FFF0D9");
    public static readonly Color Row = Hex("#F4EEFF");
    public static readonly Color Accent = Hex("#FF9F43");
    public static readonly Color Go = Hex("#5CCB63");
    public static readonly Color Sky = Hex("#4DA8F7");
    public static readonly Color Calm = Hex("#3E8ED0");
    public static readonly Color Lilac = Hex("#9C84F0");
    public static readonly Color Coral = Hex("#FF6F6F");
    public static readonly Color Gold = Hex("#FFC93C");
    public static readonly Color Muted = Hex("#B8A99A");
    public static readonly Color Cover = Hex("#3B2F5C");
    public static readonly Color Lock = Hex("#6B5B4D");
    public static readonly Color Track = Hex("#E9DFF5");

    /// <summary>The same hue much darker: the rim of text on that colour.</summary>
    public static Color Deeper(Color color) => new(color.R * 0.55f, color.G * 0.5f, color.B * 0.55f, 1f);

    /// <summary>
    /// Throws on unreadable text; since the fields call it while the class initialises, one bad
    /// entry makes the whole palette unusable.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new ArgumentException(text);
}
