namespace FoldPack.Engine.Content;

/// <summary>
/// The container format that the builder writes and the loader reads: how archives end, where
/// the dependency manifest lies in the main archive, and the kinds of entry. An entry is named
/// asset name, '.', kind; archive paths are relative and always use '/'.
/// </summary>
public static class ArchiveFormat
{
    public const string ArchiveExtension = ".pack";

    /// <summary>The manifest's entry name inside the main archive.</summary>
    public const string ManifestEntry = "manifest.json";

    public const string TemplateKind = "template";

    public const string RecordKind = "record";

    public const string JsonKind = "json";

    public const string BytesKind = "bytes";

    public const string PngKind = "png";

    public const string WavKind = "wav";

    public const string MeshKind = "mesh";

    public const string MaterialKind = "material";

    /// <summary>Kinds whose entries are JSON text, checked for strict syntax when an archive opens.</summary>
    public static bool IsJsonKind(string kind) => kind is TemplateKind or RecordKind or JsonKind or MeshKind or MaterialKind;
}
