using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

/// <summary>
/// Money amounts as the counter and the reward show them (<see cref="ExtendTools.ConvertToKMGString(float, int)"/>),
/// each text made once and kept by the running game: the counter is redrawn as coins land and as
/// play starts, and an amount shown before is found again without a new string. A level makes the
/// texts its win may show while it loads (<see cref="Economy.CoinManager.PrepareClaimTexts"/>).
/// </summary>
public static class MoneyTexts
{
    // Enough for the amounts of many levels; past it the texts are made afresh.
    private const int MostKept = 1024;

    private static readonly WorldLocal<HashSet<string>> Made = new(static () => new HashSet<string>(StringComparer.Ordinal));

    public static string Of(World world, float value, int decimalPlaces)
    {
        Span<char> buffer = stackalloc char[64];
        if (!ExtendTools.TryConvertToKMG(value, decimalPlaces, buffer, out var written))
            return ExtendTools.ConvertToKMGString(value, decimalPlaces);
        var text = buffer[..written];
        var made = Made.ValueIn(world);
        if (made.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var known))
            return known;
        var fresh = text.ToString();
        if (made.Count >= MostKept)
            made.Clear();
        made.Add(fresh);
        return fresh;
    }
}
