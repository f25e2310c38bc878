using System.Globalization;

namespace FoldPack.Game.Folding;

/// <summary>
/// The text form of a list of part numbers: decimal integers separated by ",". White space round
/// a number and a leading sign are accepted; an empty text or an empty piece is not a list.
/// </summary>
public static class PartList
{
    public static bool TryParse(string? text, out int[] numbers)
    {
        numbers = [];
        if (string.IsNullOrEmpty(text))
            return false;
        var pieces = text.Split(',');
        var parsed = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(pieces[i]) || !int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed[i]))
                return false;
        }
        numbers = parsed;
        return true;
    }
}
