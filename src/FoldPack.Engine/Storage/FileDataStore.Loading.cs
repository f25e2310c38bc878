using System.Globalization;

namespace FoldPack.Engine.Storage;

public sealed partial class FileDataStore
{
    /// <summary>
    /// Loads the file, else its backup, else nothing (a first start). A damaged file is moved
    /// aside under a new name, never overwritten, and said so in one line. A file that cannot be
    /// read at all (no permission, a failing disk) is not damaged: it is left where it is, said so
    /// in one line, and the store keeps this run in memory so it never writes over it. Nothing
    /// here throws.
    /// </summary>
    private void LoadOrStartFresh()
    {
        try
        {
            Load();
        }
        catch (Exception error)
        {
            Entries.Clear();
            log.Error($"Could not load saved data from {Folder} ({error.Message}); starting from the defaults.");
        }
    }

    private void Load()
    {
        if (TryRead(FilePath, out var entries, out var mainProblem))
        {
            Adopt(entries);
            return;
        }
        if (Unreadable)
            return;
        var mainNote = mainProblem is null ? "" : SetAside(FilePath);
        if (TryRead(BackupPath, out entries, out var backupProblem))
        {
            Adopt(entries);
            if (mainProblem is null)
                log.Info($"Saved data {FilePath} was missing; loaded its backup {Path.GetFileName(BackupPath)}.");
            else
                log.Warning($"Saved data {FilePath} was damaged ({mainProblem}); loaded its backup {Path.GetFileName(BackupPath)} instead.{mainNote}");
            return;
        }
        if (Unreadable || (mainProblem is null && backupProblem is null))
            return;
        var backupNote = backupProblem is null ? "" : SetAside(BackupPath);
        var what = (mainProblem, backupProblem) switch
        {
            (null, _) => $"was missing and its backup was damaged ({backupProblem})",
            (_, null) => $"was damaged ({mainProblem}) and there is no backup",
            _ => $"was damaged ({mainProblem}) and so was its backup ({backupProblem})",
        };
        log.Error($"Saved data {FilePath} {what}; starting from the defaults.{mainNote}{backupNote}");
    }

    private void Adopt(Dictionary<string, StoredValue> loaded)
    {
        Entries.Clear();
        foreach (var pair in loaded)
            Entries.Add(pair.Key, pair.Value);
    }

    /// <summary>
    /// True with the entries of a whole file; false with no problem when the file is absent, with
    /// the damage when it is damaged. A file that cannot be read makes the store <see cref="Unreadable"/>.
    /// </summary>
    private bool TryRead(string path, out Dictionary<string, StoredValue> entries, out string? problem)
    {
        entries = [];
        problem = null;
        try
        {
            if (!files.Exists(path))
                return false;
            if (StoreFileFormat.TryDecode(files.ReadAll(path), out entries, out var damage))
                return true;
            problem = damage;
        }
        catch (InvalidDataException error)
        {
            problem = error.Message;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Entries.Clear();
            Unreadable = true;
            log.Error($"Progress in {path} cannot be read ({error.Message}); the game plays from the defaults and leaves the file as it is, saving nothing this time.");
        }
        return false;
    }

    /// <summary>Moves a damaged file aside for the load's log line, which says where it went.</summary>
    private string SetAside(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            return $" {name} was moved to {Path.GetFileName(MoveAside(path))}.";
        }
        catch (Exception error)
        {
            return $" {name} could not be moved aside ({error.Message}).";
        }
    }

    /// <summary>Renames a damaged file to the first free "name.damaged-n".</summary>
    private string MoveAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = string.Create(CultureInfo.InvariantCulture, $"{path}.damaged-{n}");
            if (files.Exists(aside))
                continue;
            files.Move(path, aside, overwrite: false);
            return aside;
        }
    }
}
