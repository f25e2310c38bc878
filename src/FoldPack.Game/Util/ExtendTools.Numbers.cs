using System.Globalization;

namespace FoldPack.Game.Util;

/// <summary>
/// The game's toolbox of small operations: money and time formatting, rich-text tags, placement
/// resets, delayed calls, list helpers and a few development aids. Stateless.
/// </summary>
public static partial class ExtendTools
{
    // Digits as they are, up to the 15 decimal places an amount is rounded to, without trailing zeros or an exponent.
    private const string PlainFormat = "0.###############";

    private static readonly (double Limit, double Divisor, string Suffix, int Places)[] Bands =
    [
        (1e4, 1e3, "K", 2), (1e5, 1e3, "K", 1), (1e6, 1e3, "K", 0),
        (1e7, 1e6, "M", 2), (1e8, 1e6, "M", 1), (1e9, 1e6, "M", 0),
        (1e10, 1e9, "B", 2), (1e11, 1e9, "B", 1), (1e12, 1e9, "B", 0),
        (1e13, 1e12, "T", 2), (1e14, 1e12, "T", 1), (1e15, 1e12, "T", 0),
        (1e16, 1e15, "aa", 2), (1e17, 1e15, "aa", 1), (1e18, 1e15, "aa", 0),
    ];

    /// <summary>
    /// A money amount with a K/M/B/T/aa/bb suffix chosen by its magnitude (a band's lower limit
    /// belongs to it), rounded half to even after the band is chosen, written without trailing
    /// zeros and never in exponent notation (the last band has no ceiling, so its numbers can be
    /// long). Always with "." as the decimal point, whatever the player's locale.
    /// </summary>
    public static string ConvertToKMGString(float value, int decimalPlaces)
    {
        var (rounded, suffix) = Banded(value, decimalPlaces);
        return rounded.ToString(PlainFormat, CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>As <see cref="ConvertToKMGString(float, int)"/>, written into <paramref name="destination"/>; false when it does not fit.</summary>
    public static bool TryConvertToKMG(float value, int decimalPlaces, Span<char> destination, out int written)
    {
        var (rounded, suffix) = Banded(value, decimalPlaces);
        if (!rounded.TryFormat(destination, out written, PlainFormat, CultureInfo.InvariantCulture) || written + suffix.Length > destination.Length)
            return false;
        suffix.AsSpan().CopyTo(destination[written..]);
        written += suffix.Length;
        return true;
    }

    /// <summary>The same bands and rounding in decimal arithmetic.</summary>
    public static string ConvertToKMGString(decimal value, int decimalPlaces)
    {
        var magnitude = (double)Math.Abs(value);
        var (divisor, suffix, places) = Band(magnitude, decimalPlaces);
        var rounded = Math.Round(value / (decimal)divisor, Math.Clamp(places, 0, 28), MidpointRounding.ToEven);
        return rounded.ToString("G29", CultureInfo.InvariantCulture) is var text && text.Contains('.') ? text.TrimEnd('0').TrimEnd('.') + suffix : text + suffix;
    }

    /// <summary>Hours, minutes and seconds as "hh:mm:ss"; hours do not wrap at 24.</summary>
    public static string FormatTime(double timeInSeconds)
    {
        var hours = (long)Math.Floor(timeInSeconds / 3600);
        var minutes = (long)Math.Floor((timeInSeconds - (3600 * hours)) / 60);
        var seconds = (long)Math.Floor(timeInSeconds - (3600 * hours) - (60 * minutes));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    /// <summary>Days, hours and minutes as "1D 1H 1M"; seconds are dropped.</summary>
    public static string FormatTime_Day(double timeInSeconds)
    {
        var days = (long)Math.Floor(timeInSeconds / 86400);
        var hours = (long)Math.Floor((timeInSeconds % 86400) / 3600);
        var minutes = (long)Math.Floor((timeInSeconds % 3600) / 60);
        return string.Format(CultureInfo.InvariantCulture, "{0}D {1}H {2}M", days, hours, minutes);
    }

    /// <summary>The amount divided down to its band and rounded, with the band's suffix.</summary>
    private static (double Rounded, string Suffix) Banded(float value, int decimalPlaces)
    {
        double signed = value;
        var (divisor, suffix, places) = Band(Math.Abs(signed), decimalPlaces);
        return (Math.Round(signed / divisor, Math.Clamp(places, 0, 15), MidpointRounding.ToEven), suffix);
    }

    private static (double Divisor, string Suffix, int Places) Band(double magnitude, int decimalPlaces)
    {
        if (magnitude < 1e3)
            return (1, "", decimalPlaces);
        foreach (var band in Bands)
        {
            if (magnitude < band.Limit)
                return (band.Divisor, band.Suffix, band.Places);
        }
        return (1e18, "bb", decimalPlaces);
    }
}
