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
        var parsed = new List<int>();
        var wellFormed = TryParse(text, parsed);
        numbers = [.. parsed];
        return wellFormed;
    }

    /// <summary>
    /// Adds the numbers to <paramref name="numbers"/> after clearing it, allocating nothing (a tap
    /// reads the fold script in play); on false the list is left empty.
    /// </summary>
    public static bool TryParse(string? text, List<int> numbers)
    {
        numbers.Clear();
        if (string.IsNullOrEmpty(text))
            return false;
        var rest = text.AsSpan();
        while (true)
        {
            var comma = rest.IndexOf(',');
            var piece = comma < 0 ? rest : rest[..comma];
            if (piece.IsWhiteSpace() || !int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                numbers.Clear();
                return false;
            }
            numbers.Add(number);
            if (comma < 0)
                return true;
            rest = rest[(comma + 1)..];
        }
    }
}
