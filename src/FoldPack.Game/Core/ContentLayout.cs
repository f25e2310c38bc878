using System.Globalization;
using FoldPack.Engine.Content;

namespace FoldPack.Game.Core;

/// <summary>
/// Where the game's built content lies and what its archives are called: what the builder and the
/// game agree on, derived from the archive names of <see cref="NameCode"/>. Archive paths are
/// relative to <see cref="FolderName"/> next to the binary and always use '/'.
/// </summary>
public static class ContentLayout
{
    /// <summary>The folder next to the executable that holds every archive.</summary>
    public const string FolderName = "Content";

    /// <summary>The main archive: it holds only the dependency manifest.</summary>
    public const string MainArchive = "FoldPack" + ArchiveFormat.ArchiveExtension;

    /// <summary>Tuning and player records, one archive each.</summary>
    public const string DataFolder = "data";

    /// <summary>One archive per level, holding that level's template.</summary>
    public const string LevelFolder = "levels";

    public const string GlobalDataArchive = NameCode.ABP_GlobalData;

    public const string GlobalDataAsset = NameCode.ABR_GlobalData;

    public const string PlayerDataArchive = NameCode.ABP_PlayerData;

    public const string PlayerDataAsset = NameCode.ABR_PlayerData;

    /// <summary>A level archive is this, the level number in plain decimal, then <see cref="LevelArchiveSuffix"/>.</summary>
    public const string LevelArchivePrefix = NameCode.ABP_LevelPre;

    public const string LevelArchiveSuffix = NameCode.ABP_LevelSuf;

    /// <summary>A level template is named this followed by the level number.</summary>
    public const string LevelAssetPrefix = NameCode.ABR_Level;

    /// <summary>The archive of the images the builder draws in code.</summary>
    public const string ArtArchive = "shared/art" + ArchiveFormat.ArchiveExtension;

    /// <summary>The art archive's picture of the game, the window's icon.</summary>
    public const string AppIconAsset = "App_Icon";

    /// <summary>The archive of the sounds the builder synthesises in code.</summary>
    public const string SoundArchive = "shared/sounds" + ArchiveFormat.ArchiveExtension;

    /// <summary>The archive of the game's font, read by the window on every system.</summary>
    public const string FontArchive = "shared/font" + ArchiveFormat.ArchiveExtension;

    /// <summary>The font's asset: a TrueType file.</summary>
    public const string FontAsset = "DejaVuSans-Bold";

    /// <summary>The font's licence, shipped beside its archive.</summary>
    public const string FontLicence = "shared/font-LICENSE.txt";

    public static string LevelArchive(int level) => LevelArchivePrefix + level.ToString(CultureInfo.InvariantCulture) + LevelArchiveSuffix;

    public static string LevelAsset(int level) => LevelAssetPrefix + level.ToString(CultureInfo.InvariantCulture);
}
