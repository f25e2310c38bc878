namespace FoldPack.Engine.Content;

/// <summary>
/// Typed loading of assets out of opened archives, by entry kind. Built in: "template"
/// (<see cref="Template"/>), "record" and "json" (JSON into the requested C# type), "png" (a
/// texture or a sprite), "wav" (an audio clip), "mesh" (a <see cref="Rendering.Mesh"/>), "material" (a <see cref="Rendering.Material"/>) and "bytes" as raw bytes; other parts of the engine register decoders for their own kinds
/// (or replace these). Asking for <c>byte[]</c> gives the raw bytes of an entry of any kind.
/// Each asset is decoded once per archive and requested type.
/// </summary>
public sealed class AssetDecoders
{
    private readonly Dictionary<string, IAssetDecoder> byKind = new(StringComparer.Ordinal);
    private readonly HashSet<(ContentArchive, string)> decoding = [];

    public AssetDecoders(ITypeResolver types, ContentLimits? limits = null)
    {
        Types = types;
        Limits = limits ?? ContentLimits.Default;
        var records = new RecordDecoder();
        var raw = new RawBytesDecoder();
        Register(ArchiveFormat.TemplateKind, new TemplateDecoder());
        Register(ArchiveFormat.RecordKind, records);
        Register(ArchiveFormat.JsonKind, records);
        Register(ArchiveFormat.BytesKind, raw);
        Register(ArchiveFormat.PngKind, new ImageDecoder());
        Register(ArchiveFormat.WavKind, new SoundDecoder());
        Register(ArchiveFormat.MeshKind, new MeshDecoder());
        Register(ArchiveFormat.MaterialKind, new MaterialDecoder());
    }

    public ITypeResolver Types { get; }

    public ContentLimits Limits { get; }

    public void Register(string kind, IAssetDecoder decoder) => byKind[kind] = decoder;

    /// <summary>
    /// The asset <paramref name="assetName"/> of <paramref name="archive"/> as a <paramref name="type"/>:
    /// null when the archive has no such asset or it is not of that type; broken content throws.
    /// References to other assets are resolved through <paramref name="assets"/>.
    /// </summary>
    public object? Load(ContentArchive archive, string assetName, Type type, IAssetResolver? assets = null)
    {
        var entry = archive.Find(assetName);
        if (entry is null)
            return null;
        if (archive.Loaded.TryGetValue((assetName, type), out var loaded))
            return loaded;
        object? result;
        if (type == typeof(byte[]))
        {
            result = entry.Data.ToArray();
        }
        else
        {
            var decoder = byKind.GetValueOrDefault(entry.Kind)
                ?? throw new ContentException(archive.Name, entry.Name, $"no decoder for entries of kind '{entry.Kind}'");
            if (!decoding.Add((archive, assetName)))
                throw new ContentException(archive.Name, entry.Name, "the asset refers back to itself through its asset references");
            try
            {
                result = decoder.Decode(new AssetSource(archive, entry, Types, assets, Limits), type);
            }
            finally
            {
                decoding.Remove((archive, assetName));
            }
        }
        if (result is null || !type.IsInstanceOfType(result))
            return null;
        archive.Loaded[(assetName, type)] = result;
        return result;
    }

    /// <summary>
    /// Reads every template of <paramref name="archive"/> now, keeping its asset references by name,
    /// so that its first <see cref="Load"/> only has to look the assets up. Meant for a worker
    /// thread that holds an archive no other thread uses yet: nothing else is touched. The templates
    /// are read side by side on the thread pool, each on its own, and stored once all are read. A
    /// template that cannot be read is left for its load, which reports the fault.
    /// </summary>
    public void ReadTemplatesAhead(ContentArchive archive)
    {
        var entries = archive.Entries.Where(entry => entry.Kind == ArchiveFormat.TemplateKind && !archive.Loaded.ContainsKey((entry.AssetName, typeof(Template)))).ToArray();
        var read = new ReadAheadTemplate?[entries.Length];
        Parallel.For(0, entries.Length, i =>
        {
            try
            {
                read[i] = TemplateJson.ReadAhead(entries[i].Data, archive.Name, Types, entries[i].Name, Limits);
            }
            catch (ContentException)
            {
                // Read again by its load, which reports it.
            }
        });
        for (var i = 0; i < entries.Length; i++)
        {
            if (read[i] is { } template)
                archive.ReadAhead[entries[i].AssetName] = template;
        }
    }

    /// <summary>
    /// Reads the template <paramref name="assetName"/> of <paramref name="archive"/> ahead, as
    /// <see cref="ReadTemplatesAhead"/> does, while another thread may be loading from the archive:
    /// only the entry's bytes are read and the template is added to those waiting for their load.
    /// Returns the names of the templates it names, to be read ahead in turn; none when
    /// there is no such template or it cannot be read (its load reports that). Read ahead once: a
    /// template the loading thread has meanwhile decoded itself is read for nothing.
    /// </summary>
    public IEnumerable<string> ReadTemplateAhead(ContentArchive archive, string assetName)
    {
        if (archive.Find(assetName) is not { Kind: ArchiveFormat.TemplateKind } entry)
            return [];
        try
        {
            var template = TemplateJson.ReadAhead(entry.Data, archive.Name, Types, entry.Name, Limits);
            return archive.ReadAhead.TryAdd(assetName, template) ? template.TemplatesNamed : [];
        }
        catch (ContentException)
        {
            return [];
        }
    }

    /// <summary>The names of the templates that the templates read ahead in <paramref name="archive"/> name, to lay objects from or as values.</summary>
    public static IEnumerable<string> TemplatesNamedAhead(ContentArchive archive)
    {
        var names = new List<string>();
        foreach (var template in archive.ReadAhead.Values)
            template.AddTemplatesNamed(names);
        return names;
    }

    public T? Load<T>(ContentArchive archive, string assetName, IAssetResolver? assets = null)
        where T : class => Load(archive, assetName, typeof(T), assets) as T;
}
