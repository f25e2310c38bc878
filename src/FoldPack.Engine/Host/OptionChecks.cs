using System.Globalization;

namespace FoldPack.Engine.Host;

/// <summary>
/// The checks of a program's command-line values, each a pure function that answers null when
/// the value is sound or the one line that says what is wrong, naming the option. Numbers are
/// read in full before their range is judged, so a number too large is called too large, not
/// "not a number"; paths are judged before anything starts, so no run ends in a stack trace over
/// a path.
/// </summary>
public static class OptionChecks
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, written in plain digits with an optional sign.</summary>
    public static string? WholeNumber(string option, string text, long min, long max, out long value)
    {
        value = 0;
        var digits = text.AsSpan(text.StartsWith('-') || text.StartsWith('+') ? 1 : 0);
        if (digits.IsEmpty || digits.ContainsAnyExceptInRange('0', '9'))
            return $"{option} needs a whole number{(min is 0 or 1 ? " " + Lowest(min) : "")}, not '{text}'";
        // Digits past what a 128-bit number holds are far out of any range.
        if (!Int128.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var wide))
            wide = text[0] == '-' ? Int128.MinValue : Int128.MaxValue;
        if (wide < min)
            return $"{option} needs a whole number {Lowest(min)}, not '{text}'";
        if (wide > max)
            return $"{option} needs a whole number of at most {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'";
        value = (long)wide;
        return null;
    }

    /// <summary>
    /// A number in plain decimal notation ("." as the point) up to <paramref name="max"/>: above 0
    /// when <paramref name="positive"/>, else 0 or more. <paramref name="unit"/> goes after "a number", as " of seconds".
    /// </summary>
    public static string? Number(string option, string text, bool positive, double max, string unit, out double value)
    {
        var lowest = positive ? "above 0" : "of 0 or more";
        if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) || value < 0 || (positive && value == 0))
            return $"{option} needs a number{unit} {lowest}, not '{text}'";
        if (value > max)
            return $"{option} needs a number{unit} of at most {max.ToString(CultureInfo.InvariantCulture)}, not '{text}'";
        return null;
    }

    /// <summary>A folder the program reads or writes: not empty, and not an existing file.</summary>
    public static string? Folder(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return $"{option} needs a folder, not an empty path";
        if (File.Exists(path))
            return $"{option} names a file, not a folder: {path}";
        return BlockedBy(option, path);
    }

    /// <summary>A file the program writes: not empty, not an existing folder, and no file where one of its folders should be.</summary>
    public static string? OutputFile(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return $"{option} needs a file, not an empty path";
        if (Directory.Exists(path))
            return $"{option} names a folder, not a file: {path}";
        return BlockedBy(option, FolderOf(path));
    }

    /// <summary>
    /// Makes the missing folders of an output path (a file's folder, or the folder itself), as a
    /// screenshot's folder is made; the one line when the system refuses.
    /// </summary>
    public static string? MakeFolder(string option, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{option}: cannot make the folder {folder} ({error.Message})";
        }
    }

    /// <summary>The folder that holds an output file.</summary>
    public static string FolderOf(string file) => Path.GetDirectoryName(Path.GetFullPath(file)) ?? Path.GetFullPath(".");

    /// <summary>An existing file among the folders of <paramref name="folder"/>, which no folder can then be made under.</summary>
    private static string? BlockedBy(string option, string folder)
    {
        for (var at = Path.GetFullPath(folder); !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at))
                return null;
            if (File.Exists(at))
                return $"{option}: {at} is a file, so no folder can be made in it";
        }
        return null;
    }

    private static string Lowest(long min) => min switch
    {
        1 => "above 0",
        0 => "of 0 or more",
        _ => "of at least " + min.ToString(CultureInfo.InvariantCulture),
    };
}
