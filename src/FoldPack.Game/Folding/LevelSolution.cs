using System.Globalization;
using System.Text;

namespace FoldPack.Game.Folding;

/// <summary>
/// A level's certificate: taps that win it on the game's own rules, without buying a slot or
/// sending the worker. Stored with the level as the text asset "LevelNSolution", one tap a line
/// as "garment part".
/// </summary>
public sealed record LevelSolution(int Level, IReadOnlyList<SolutionTap> Taps)
{
    private const string Header = "level ";

    /// <summary>The asset name of level <paramref name="level"/>'s certificate.</summary>
    public static string AssetName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture) + "Solution";

    public byte[] ToBytes()
    {
        var text = new StringBuilder();
        text.Append(Header).Append(Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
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
        for (var i = 1; i < lines.Length; i++)
        {
            var pieces = lines[i].Split(' ');
            if (pieces.Length != 2
                || !int.TryParse(pieces[0], NumberStyles.None, CultureInfo.InvariantCulture, out var garment)
                || !int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out var part))
                return null;
            taps.Add(new SolutionTap(garment, part));
        }
        return new LevelSolution(level, taps);
    }
}
