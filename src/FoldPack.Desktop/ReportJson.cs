using System.Globalization;
using System.Text.Json;

namespace FoldPack.Desktop;

/// <summary>
/// How the run report writes what JSON cannot say as it is: a number that is not finite is
/// written as its name ("NaN", "Infinity", "-Infinity") rather than stopping the report.
/// </summary>
internal static class ReportJson
{
    public static void Number(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value))
            json.WriteNumber(name, value);
        else
            json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    public static void Number(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value))
            json.WriteNumber(name, value);
        else
            json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }
}
