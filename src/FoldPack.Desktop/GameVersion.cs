using System.Reflection;

namespace FoldPack.Desktop;

/// <summary>The game's version and the commit it was built from, as the build stamped them.</summary>
public static class GameVersion
{
    /// <summary>The project's version, "1.2.0".</summary>
    public static string Number { get; } = Stamp().Number;

    /// <summary>The commit's hash, or "unknown" for a build outside a git checkout.</summary>
    public static string Commit { get; } = Stamp().Commit;

    /// <summary>What --version prints and the log's run header begins with.</summary>
    public static string Line => $"Fold & Pack {Number} (commit {Commit})";

    /// <summary>The informational version is "number+commit" when the build knew the commit.</summary>
    private static (string Number, string Commit) Stamp()
    {
        var text = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? (text, "unknown") : (text[..plus], text[(plus + 1)..]);
    }
}
