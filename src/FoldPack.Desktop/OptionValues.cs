using System.CommandLine;
using System.CommandLine.Parsing;
using FoldPack.Engine.Host;

namespace FoldPack.Desktop;

/// <summary>
/// Options whose values are read by the command line's checks (<see cref="OptionChecks"/>): a
/// value that fails one adds the one line that says what the option needs, and the parser reports
/// it. Paths are judged on the disk later, with the others (<see cref="CommandLinePaths"/>).
/// </summary>
public static class OptionValues
{
    public static Option<int?> Whole(string name, string description, string helpName, int min, int max) =>
        Checked(name, description, helpName, text => (OptionChecks.WholeNumber(name, text, min, max, out var value), (int?)value));

    public static Option<long?> WholeLong(string name, string description, long min, long max) =>
        Checked(name, description, "N", text => (OptionChecks.WholeNumber(name, text, min, max, out var value), (long?)value));

    /// <summary>A number up to <paramref name="max"/>: above 0 when <paramref name="positive"/>, else 0 or more; <paramref name="unit"/> as in " of seconds".</summary>
    public static Option<float?> Number(string name, string description, string helpName, bool positive, double max, string unit = "") =>
        Checked(name, description, helpName, text => (OptionChecks.Number(name, text, positive, max, unit, out var value), (float?)value));

    /// <summary>A text option whose value is one of <paramref name="names"/>.</summary>
    public static Option<string?> OneOf(string name, string description, string helpName, IReadOnlyList<string> names) =>
        Checked<string?>(name, description, helpName, text => (names.Contains(text) ? null : $"{name} needs one of {string.Join(", ", names)}, not '{text}'", text));

    /// <summary>A path; the next option taken for one is refused here, the rest is judged on the disk later.</summary>
    public static Option<string?> Path(string name, string description, string helpName) =>
        Checked<string?>(name, description, helpName, text => (text.StartsWith("--", StringComparison.Ordinal) ? $"{name} needs {helpName}, not the option '{text}'" : null, text));

    /// <summary>An option whose one value is read by <paramref name="read"/>: the problem (none when sound) and the value.</summary>
    private static Option<T> Checked<T>(string name, string description, string helpName, Func<string, (string? Problem, T Value)> read) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result => Read(result, read),
        };

    private static T? Read<T>(ArgumentResult result, Func<string, (string? Problem, T Value)> read)
    {
        if (result.Tokens.Count == 0)
            return default;
        var (problem, value) = read(result.Tokens[0].Value);
        if (problem is null)
            return value;
        result.AddError(problem);
        return default;
    }
}
