using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace FoldPack.Desktop;

/// <summary>
/// The checks of the command line's values: each reads its option's text or adds the one line that
/// says what the option needs, so the parser reports it with the other mistakes.
/// </summary>
public static class OptionValues
{
    public static Option<int?> PositiveInt(string name, string description, string helpName = "N") =>
        Checked<int?>(name, description, helpName, "a whole number above 0",
            text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : null);

    public static Option<long?> PositiveLong(string name, string description) =>
        Checked<long?>(name, description, "N", "a whole number above 0",
            text => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : null);

    public static Option<int?> WholeNumber(string name, string description) =>
        Checked<int?>(name, description, "N", "a whole number",
            text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null);

    public static Option<float?> NonNegative(string name, string description) =>
        Checked<float?>(name, description, "N", "a number of 0 or more",
            text => float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : null);

    public static Option<float?> PositiveSeconds(string name, string description) =>
        Checked<float?>(name, description, "S", "a number of seconds above 0",
            text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value > 0f ? value : null);

    /// <summary>A text option whose value is one of <paramref name="names"/>.</summary>
    public static Option<string?> OneOf(string name, string description, string helpName, IReadOnlyList<string> names) =>
        Checked<string?>(name, description, helpName, "one of " + string.Join(", ", names), text => names.Contains(text) ? text : null);

    /// <summary>A path; an empty one, or the next option taken for a path, is refused.</summary>
    public static Option<string?> Path(string name, string description, string helpName) =>
        Checked<string?>(name, description, helpName, helpName, text => text.Length > 0 && !text.StartsWith("--", StringComparison.Ordinal) ? text : null);

    private static Option<T> Checked<T>(string name, string description, string helpName, string needs, Func<string, T> read) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result => Read(result, name, needs, read),
        };

    private static T? Read<T>(ArgumentResult result, string name, string needs, Func<string, T> read)
    {
        if (result.Tokens.Count == 0)
            return default;
        var text = result.Tokens[0].Value;
        var value = read(text);
        if (value is null)
            result.AddError($"{name} needs {needs}, not '{text}'");
        return value;
    }
}
