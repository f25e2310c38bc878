using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace Tallowmere;

/// <summary>
/// Where the archives lie and how they are read: the content folder (next to the binary unless
/// told otherwise), the decoders of asset kinds, and the way an archive file is opened.
/// </summary>
public sealed record AssetBundleSettings(string ContentFolder, AssetDecoders Decoders, Func<string, ContentArchive> OpenArchive)
{
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, ContentLayout.FolderName);

    /// <summary>The game's and the engine's types; sounds decode into clips.</summary>
    public static AssetDecoders GameDecoders() =>
        new(new AssemblyTypeResolver(typeof(AssetBundleLoader).Assembly, typeof(Component).Assembly));

    public static AssetBundleSettings For(string contentFolder) => new(contentFolder, GameDecoders(), static path => ContentArchive.Open(path));
}
