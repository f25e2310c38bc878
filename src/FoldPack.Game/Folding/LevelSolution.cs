using System.Globalization;
using System.Text;

namespace FoldPack.Game.Folding;

/// <summary>
/// A level's certificate: taps that win it on the game's own rules, without buying a slot or
/// sending the worker, and the covering they were found on: for each garment (numbered as the taps
/// number them) the bit set of the garments that must leave the table before it can be tapped.
/// Stored with the level as the text asset "LevelNSolution": a line "level N", a line "covers"
/// with one hexadecimal set a garment, then one tap a line as "garment part".
/// </summary>
public sealed record LevelSolution(int Level, IReadOnlyList<SolutionTap> Taps, IReadOnlyList<ulong>? CoveredBy = null)
{
    private const string Header = "level ";
    private const string Covers = "covers";

    /// <summary>The asset name of level <paramref name="level"/>'s certificate.</summary>
    public static string AssetName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture) + "Solution";

    public byte[] ToBytes()
    {
        var text = new StringBuilder();
        text.Append(Header).Append(Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (CoveredBy is not null)
        {
            text.Append(Covers);
            foreach (var set in CoveredBy)
                text.Append(' ').Append(set.ToString("x", CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        foreach (var tap in Taps)
            text.Append(tap.Garment.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(tap.Part.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The certificate in <paramref name="bytes"/>, or none when they are not one.</summary>
    public static LevelSolution? Parse(byte[] bytes)
    {
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || !lines[0].StartsWith(Header, StringComparison.Ordinal)
            || !int.TryParse(lines[0].AsSpan(Header.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            return null;
        var taps = new List<SolutionTap>(lines.Length - 1);
        List<ulong>? covers = null;
        for (var i = 1; i < lines.Length; i++)
        {
            if (i == 1 && lines[i].StartsWith(Covers, StringComparison.Ordinal))
            {
                covers = [];
                foreach (var piece in lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
                {
                    if (!ulong.TryParse(piece, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var set))
                        return null;
                    covers.Add(set);
                }
                continue;
            }
            var pieces = lines[i].Split(' ');
            if (pieces.Length != 2
                || !int.TryParse(pieces[0], NumberStyles.None, CultureInfo.InvariantCulture, out var garment)
                || !int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out var part))
                return null;
            taps.Add(new SolutionTap(garment, part));
        }
        return new LevelSolution(level, taps, covers);
    }
}
