using System.Collections.Concurrent;
using FoldPack.Engine.Audio;
using FoldPack.Engine.Content;
using FoldPack.Game.Core;
using Tallowmere;

namespace FoldPack.Desktop;

/// <summary>
/// Reads and checks archives on worker threads before the loader asks for them, so the main
/// thread finds them ready: at start every archive outside the level folder, all at once, while
/// the command line is read, the world is made and the window opens; during play the level
/// archives likely to load next. Each read serves one opening: an archive opened again after it
/// was unloaded is read afresh unless it was read ahead again. Sound clips are read there too,
/// with decoders of the worker's own, so the archive comes with its clips ready: it reaches the
/// main thread only once its task has finished. Their samples are decoded on a worker only once
/// the run is known to play sound (<see cref="DecodeSounds"/>): a run without a sound device
/// never pays for them, and once told so (<see cref="LetSoundsGo"/>) holds neither their bytes
/// nor their archive. The main scene is decoded there as well, once its archives are read, and
/// a level archive's template is read there too, as far as it can be without the archives it
/// shares with others: only its asset look-ups are left for the main thread. The templates a level
/// lays objects from (its garments' shared templates) are read there too, into the shared archive
/// that holds them, the first time a level read ahead lays them.
/// </summary>
public sealed class ArchivePrefetch
{
    private readonly ConcurrentDictionary<string, Task<ContentArchive>> pending = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim listed = new();
    private readonly ConcurrentDictionary<string, Task<ContentArchive>> shared = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim sharedListed = new();
    private readonly ConcurrentDictionary<string, bool> laidRead = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<AudioClip> clips = new();
    private readonly string contentFolder;
    private readonly StartPhases? phases;
    private readonly HashSet<string> notAtStart;
    private volatile bool soundHeard;
    private volatile bool soundForgone;

    private ArchivePrefetch(string contentFolder, StartPhases? phases, IEnumerable<string> notAtStart)
    {
        this.contentFolder = contentFolder;
        this.phases = phases;
        this.notAtStart = [.. notAtStart.Select(FullPath)];
    }

    /// <summary>The folder whose archives this reads.</summary>
    public string ContentFolder => contentFolder;

    /// <summary>
    /// Starts reading every archive below <paramref name="contentFolder"/> outside its level folder
    /// but those of <paramref name="notAtStart"/> (paths in the folder): an archive read ahead and
    /// never opened would be held, bytes and all, for the whole run. Even listing the folder and
    /// starting the workers is left to a thread of its own, so the main thread only starts that thread.
    /// </summary>
    public static ArchivePrefetch Start(string contentFolder, StartPhases? phases = null, IEnumerable<string>? notAtStart = null)
    {
        var prefetch = new ArchivePrefetch(contentFolder, phases, notAtStart ?? []);
        new Thread(prefetch.ReadStartingArchives) { IsBackground = true, Name = "FoldPack archive prefetch" }.Start();
        return prefetch;
    }

    /// <summary>Starts reading the archive of level <paramref name="level"/>, unless it is being read already or there is none.</summary>
    public void ReadAheadLevel(int level)
    {
        var path = Path.GetFullPath(Path.Combine(contentFolder, ContentLayout.LevelArchive(level)));
        if (File.Exists(path) && !pending.ContainsKey(path))
            pending[path] = Task.Run(() => ReadLevel(path));
    }

    /// <summary>The archive at <paramref name="filePath"/>: the one read ahead when there is one, else read now. Throws as <see cref="ContentArchive.Open"/> does.</summary>
    public ContentArchive Open(string filePath)
    {
        listed.Wait();
        return pending.TryRemove(Path.GetFullPath(filePath), out var read) ? read.GetAwaiter().GetResult() : ContentArchive.Open(filePath);
    }

    /// <summary>Decodes on a worker the samples of every clip read so far, and from now on of each clip as it is read: the run plays sound.</summary>
    public void DecodeSounds()
    {
        soundHeard = true;
        Task.Run(DecodeClips);
    }

    /// <summary>
    /// The run plays no sound: every clip read so far, and each read from now on, lets its file's
    /// bytes go, and the archives that hold nothing but sounds are no longer kept for the
    /// templates read ahead, so once the loader drops them too their bytes are free.
    /// </summary>
    public void LetSoundsGo()
    {
        soundForgone = true;
        sharedListed.Wait();
        foreach (var (path, read) in shared)
        {
            if (read.IsCompletedSuccessfully && read.Result.Entries.All(static entry => entry.Kind == ArchiveFormat.WavKind))
                shared.TryRemove(path, out _);
        }
        LetClipsGo();
    }

    private void LetClipsGo()
    {
        while (clips.TryDequeue(out var clip))
            clip.LetWavGo();
    }

    private void DecodeClips()
    {
        while (clips.TryDequeue(out var clip))
            _ = clip.Samples;
    }

    private void ReadStartingArchives()
    {
        try
        {
            if (!Directory.Exists(contentFolder))
                return;
            var levels = Path.GetFullPath(Path.Combine(contentFolder, ContentLayout.LevelFolder)) + Path.DirectorySeparatorChar;
            // The two archives the main scene's decoding needs first are read here, one after the
            // other, before the rest go to workers: a dozen workers making their first reads at
            // once hold each other up (and the command line read meanwhile) longer than these take.
            foreach (var first in (string[])[FullPath(ContentLayout.MainArchive), FullPath(NameCode.ABP_MainScene)])
            {
                if (!notAtStart.Contains(first))
                    pending[first] = shared[first] = ReadHere(first);
            }
            foreach (var file in Directory.EnumerateFiles(contentFolder, "*" + ArchiveFormat.ArchiveExtension, SearchOption.AllDirectories))
            {
                var path = Path.GetFullPath(file);
                if (!path.StartsWith(levels, StringComparison.Ordinal) && !notAtStart.Contains(path) && !pending.ContainsKey(path))
                    pending[path] = shared[path] = Task.Run(() => WithClipsDecoded(ContentArchive.Open(path), readTemplates: false));
            }
            sharedListed.Set();
            phases?.Mark("archive reads started");
            DecodeMainScene();
            phases?.Mark("main scene decoded");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ContentException)
        {
            // What cannot be listed or decoded here is read when it is asked for, and fails there with its own message.
        }
        finally
        {
            sharedListed.Set();
            listed.Set();
        }
    }

    /// <summary>
    /// Decodes the main scene into the archives read ahead, with the archives the loader will put
    /// behind it, so the loader finds it decoded. No archive is handed out before this is done
    /// (<see cref="Open"/> waits for it), so the archives never serve two threads at once.
    /// </summary>
    private void DecodeMainScene()
    {
        if (!pending.TryGetValue(FullPath(ContentLayout.MainArchive), out var mainRead)
            || !pending.TryGetValue(FullPath(NameCode.ABP_MainScene), out var sceneRead))
            return;
        var decoders = AssetBundleSettings.GameDecoders();
        var manifest = ArchiveManifest.Read(mainRead.GetAwaiter().GetResult(), decoders.Limits);
        var scene = sceneRead.GetAwaiter().GetResult();
        phases?.Mark("main scene archives read");
        var archives = new List<ContentArchive> { scene };
        foreach (var dependency in manifest.GetAllDependencies(NameCode.ABP_MainScene))
        {
            if (!pending.TryGetValue(FullPath(dependency), out var read))
                return;
            archives.Add(read.GetAwaiter().GetResult());
        }
        try
        {
            decoders.Load(scene, NameCode.ABR_MainScene, typeof(Template), new ArchiveAssetResolver(archives, decoders));
        }
        catch (Exception)
        {
            // Whatever goes wrong here goes wrong again on the main thread, which reports it as the game does.
        }
    }

    /// <summary>The archive at <paramref name="path"/> read on this thread, as a task that has its archive or its error.</summary>
    private static Task<ContentArchive> ReadHere(string path)
    {
        try
        {
            return Task.FromResult(ContentArchive.Open(path));
        }
        catch (ContentException exception)
        {
            return Task.FromException<ContentArchive>(exception);
        }
    }

    private string FullPath(string archivePath) => Path.GetFullPath(Path.Combine(contentFolder, archivePath));

    private ContentArchive ReadLevel(string path)
    {
        var level = WithClipsDecoded(ContentArchive.Open(path), readTemplates: true);
        ReadLaidTemplatesAhead(level);
        return level;
    }

    /// <summary>
    /// Reads ahead the templates the level's templates lay objects from (and those they lay from in
    /// turn), each into the shared archive that holds it, which the loader may hold already (the
    /// decoders allow that). Each is read once in the run: the first level read ahead that lays it
    /// pays for it, later ones find it decoded in the archive. Should the loader have opened the
    /// archive afresh since, the read serves the old opening only, and the load decodes it itself.
    /// </summary>
    private void ReadLaidTemplatesAhead(ContentArchive level)
    {
        var wanted = new Queue<string>(AssetDecoders.TemplatesNamedAhead(level));
        if (wanted.Count == 0)
            return;
        sharedListed.Wait();
        var decoders = AssetBundleSettings.GameDecoders();
        while (wanted.TryDequeue(out var name))
        {
            if (!laidRead.TryAdd(name, true) || Holder(name) is not { } holder)
                continue;
            foreach (var next in decoders.ReadTemplateAhead(holder, name))
                wanted.Enqueue(next);
        }
    }

    /// <summary>The shared archive holding <paramref name="assetName"/>, looked for first among those already read.</summary>
    private ContentArchive? Holder(string assetName)
    {
        var reads = shared.Values;
        foreach (var alreadyRead in (bool[])[true, false])
        {
            foreach (var read in reads)
            {
                if (read.IsCompleted != alreadyRead)
                    continue;
                try
                {
                    var archive = read.GetAwaiter().GetResult();
                    if (archive.Contains(assetName))
                        return archive;
                }
                catch (ContentException)
                {
                    // That archive is reported by its own load.
                }
            }
        }
        return null;
    }

    private ContentArchive WithClipsDecoded(ContentArchive archive, bool readTemplates)
    {
        AssetDecoders? decoders = null;
        if (readTemplates)
        {
            decoders = AssetBundleSettings.GameDecoders();
            decoders.ReadTemplatesAhead(archive);
        }
        foreach (var entry in archive.Entries)
        {
            if (entry.Kind != ArchiveFormat.WavKind)
                continue;
            decoders ??= AssetBundleSettings.GameDecoders();
            try
            {
                if (decoders.Load(archive, entry.AssetName, typeof(AudioClip)) is AudioClip clip)
                    clips.Enqueue(clip);
            }
            catch (ContentException)
            {
                // A clip that cannot be decoded fails again, with its message, when the game asks for it.
            }
        }
        if (soundHeard)
            DecodeClips();
        else if (soundForgone)
            LetClipsGo();
        return archive;
    }
}
