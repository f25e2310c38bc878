using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using FoldPack.Engine.Content;

namespace FoldPack.Content;

/// <summary>
/// What the last build was made from and what it wrote: a hash of every input (the sources, the
/// builder's own code, the code its checks ran against, the limits) and a hash of each archive.
/// When both still hold, a build has nothing to do.
/// </summary>
internal sealed record BuildStamp(string Inputs, SortedDictionary<string, string> Outputs)
{
    /// <summary>The file the builder keeps next to the archives to know when nothing changed.</summary>
    public const string FileName = "content.stamp";

    public static string HashInputs(IReadOnlyList<ContentSource> sources, BuildOptions options, string? authored = null)
    {
        var text = new StringBuilder();
        text.Append("builder ").Append(typeof(BuildStamp).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append("engine ").Append(typeof(ContentArchive).Assembly.ManifestModule.ModuleVersionId).Append('\n');
        foreach (var assembly in options.TypeAssemblies)
            text.Append("types ").Append(assembly.GetName().Name).Append(' ').Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append("limits ").Append(options.Limits).Append('\n');
        if (authored is not null)
            text.Append(authored).Append('\n');
        foreach (var source in sources)
            text.Append(source.DisplayPath).Append(' ').Append(source.ArchivePath).Append(' ').Append(Hash(source.Bytes)).Append('\n');
        return Hash(Encoding.UTF8.GetBytes(text.ToString()));
    }

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>The stamp in <paramref name="outputDirectory"/>, or null when there is none or it cannot be read.</summary>
    public static BuildStamp? Read(string outputDirectory)
    {
        var path = Path.Combine(outputDirectory, BuildStamp.FileName);
        try
        {
            if (!File.Exists(path))
                return null;
            return JsonSerializer.Deserialize<BuildStamp>(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Whether this stamp was made from <paramref name="inputs"/> and every archive it lists is still as written.</summary>
    public bool Holds(string inputs, string outputDirectory)
    {
        if (Inputs != inputs || Outputs is null)
            return false;
        foreach (var (archive, hash) in Outputs)
        {
            var path = Path.Combine(outputDirectory, archive);
            if (!File.Exists(path) || Hash(File.ReadAllBytes(path)) != hash)
                return false;
        }
        return true;
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, new JsonSerializerOptions { WriteIndented = true });
}
