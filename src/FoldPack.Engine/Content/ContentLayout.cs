using System.Globalization;

namespace FoldPack.Engine.Content;

/// <summary>
/// Where the built content lies and what its parts are called: the one place the builder and the
/// game agree on names. Archive paths are relative to <see cref="FolderName"/> next to the binary
/// and always use '/'.
/// </summary>
public static class ContentLayout
{
    /// <summary>The folder next to the executable that holds every archive.</summary>
    public const string FolderName = "Content";

    public const string ArchiveExtension = ".pack";

    /// <summary>The main archive: it holds only the dependency manifest.</summary>
    public const string MainArchive = "FoldPack.pack";

    /// <summary>The manifest's entry name inside the main archive.</summary>
    public const string ManifestEntry = "manifest.json";

    /// <summary>Tuning and player records, one archive each.</summary>
    public const string DataFolder = "data";

    /// <summary>One archive per level, holding that level's template.</summary>
    public const string LevelFolder = "levels";

    public const string GlobalDataArchive = "data/globaldata.pack";

    public const string GlobalDataAsset = "GlobalData";

    public const string PlayerDataArchive = "data/playerdata.pack";

    public const string PlayerDataAsset = "PlayerData";

    /// <summary>A level archive is this, the level number in plain decimal, then <see cref="LevelArchiveSuffix"/>.</summary>
    public const string LevelArchivePrefix = "levels/level_";

    public const string LevelArchiveSuffix = ArchiveExtension;

    /// <summary>A level template is named this followed by the level number.</summary>
    public const string LevelAssetPrefix = "Level";

    /// <summary>The file the builder keeps next to the archives to know when nothing changed.</summary>
    public const string BuildStamp = "content.stamp";

    /// <summary>The archive of the images the builder draws in code.</summary>
    public const string ArtArchive = "shared/art.pack";

    /// <summary>The art archive's picture of the game, the window's icon.</summary>
    public const string AppIconAsset = "App_Icon";

    /// <summary>The archive of the sounds the builder synthesises in code.</summary>
    public const string SoundArchive = "shared/sounds.pack";

    /// <summary>The archive of the game's font, read by the window on every system.</summary>
    public const string FontArchive = "shared/font.pack";

    /// <summary>The font's asset: a TrueType file.</summary>
    public const string FontAsset = "DejaVuSans-Bold";

    /// <summary>The font's licence, shipped beside its archive.</summary>
    public const string FontLicence = "shared/font-LICENSE.txt";

    /// <summary>Entry kinds: an entry is named asset name, '.', kind.</summary>
    public const string TemplateKind = "template";

    public const string RecordKind = "record";

    public const string JsonKind = "json";

    public const string BytesKind = "bytes";

    public const string PngKind = "png";

    public const string WavKind = "wav";

    public const string MeshKind = "mesh";

    public const string MaterialKind = "material";

    public static string LevelArchive(int level) => LevelArchivePrefix + level.ToString(CultureInfo.InvariantCulture) + LevelArchiveSuffix;

    public static string LevelAsset(int level) => LevelAssetPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Kinds whose entries are JSON text, checked for strict syntax when an archive opens.</summary>
    public static bool IsJsonKind(string kind) => kind is TemplateKind or RecordKind or JsonKind or MeshKind or MaterialKind;
}
