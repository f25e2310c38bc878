using System.Text.Json;
using FoldPack.Engine.Diagnostics;
using FoldPack.Engine.Host;
using FoldPack.Engine.Storage;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// The desktop program on a real small disk that is full from the start, fills up during play,
/// or is read-only: the game plays its levels to the end and reports, losing only what could not
/// be written, and what it had saved stays whole.
/// </summary>
public class DiskFaultTests
{
    [SkippableFact]
    public void On_a_disk_full_from_the_start_the_game_plays_on_without_its_files_and_reports_the_failed_saves()
    {
        using var disk = SmallDisk.Mount(kilobytes: 256);
        var data = disk.Sub("data");
        Directory.CreateDirectory(data);
        disk.Fill();
        using var outside = new TemporaryFolder("foldpack-full-disk");

        var run = Play(data, outside, levels: 2);

        Assert.Equal(GameCommand.Done, run.Exit);
        Assert.Equal(2, run.Report.GetProperty("levelsWon").GetInt32());
        Assert.True(run.Report.GetProperty("errors").GetInt32() >= 1);
        Assert.Contains(run.Report.GetProperty("errorLines").EnumerateArray(), l => l.GetString()!.StartsWith("Could not save", StringComparison.Ordinal));
        Assert.Contains(run.Said, l => l.Contains(GameSession.LogFileName, StringComparison.Ordinal));
        Assert.Contains(run.Said, l => l.Contains(GameSession.EventsFileName, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Said, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_disk_that_fills_during_play_loses_lines_but_never_the_saved_progress()
    {
        using var disk = SmallDisk.Mount(kilobytes: 256);
        var data = disk.Sub("data");
        Directory.CreateDirectory(data);
        // Room for a page of the log and two saves: the tmpfs gives every file whole pages of 4 KB.
        disk.Fill(leaveBytes: 12 * 1024);
        using var outside = new TemporaryFolder("foldpack-filling-disk");

        // Levels enough for the store to save more than once and the log to grow past its page.
        var run = Play(data, outside, levels: 8);

        Assert.Equal(GameCommand.Done, run.Exit);
        Assert.Equal(8, run.Report.GetProperty("levelsWon").GetInt32());
        var errors = run.Report.GetProperty("errorLines").EnumerateArray().Select(l => l.GetString()!).ToList();
        Assert.Contains(errors, l => l.StartsWith("Could not save", StringComparison.Ordinal));
        // The report is made after the last save, which the full disk refused too.
        Assert.Contains(errors, l => l.StartsWith("Closing the store with changes that could not be saved", StringComparison.Ordinal));
        Assert.Equal(errors.Count, run.Report.GetProperty("errors").GetInt32());
        Assert.DoesNotContain(run.Said, l => l.Contains("Exception", StringComparison.Ordinal));
        var (stored, problems) = Open(data);
        Assert.Empty(problems);
        Assert.InRange(stored, 1, 8);
    }

    [SkippableFact]
    public void On_a_read_only_data_folder_the_game_plays_from_the_saved_progress_and_changes_nothing()
    {
        using var disk = SmallDisk.Mount(kilobytes: 1024);
        var data = disk.Sub("data");
        using var outside = new TemporaryFolder("foldpack-read-only");
        // Two levels: the first one won moves the stored level on.
        Assert.Equal(GameCommand.Done, Play(data, outside, levels: 2).Exit);
        var before = Directory.GetFiles(data).ToDictionary(f => f, File.ReadAllBytes);
        disk.MakeReadOnly();

        var run = Play(data, outside, levels: 1);

        Assert.Equal(GameCommand.Done, run.Exit);
        Assert.Equal(1, run.Report.GetProperty("levelsWon").GetInt32());
        Assert.Equal(2, run.Report.GetProperty("level").GetInt32());
        Assert.Contains(run.Said, l => l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Said, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(data).Order());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
    }

    /// <summary>Without a small disk: the data folder is taken away and a file put in its place before the game closes.</summary>
    [Fact]
    public void The_report_is_made_after_the_last_save_and_counts_its_failure()
    {
        using var root = new TemporaryFolder("foldpack-last-save");
        var data = root.Sub("data");
        var options = new GameOptions { Headless = true, DataDir = data, ContentDir = BuiltContent.Folder, Frames = 30 };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow, complaints: TextWriter.Null);
        session.Run();
        session.World.Store.SetInt("changed at the end", 1);
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "");

        session.Close();
        var report = session.Report();

        Assert.Contains(report.ErrorLines, l => l.StartsWith("Closing the store with changes that could not be saved", StringComparison.Ordinal));
        Assert.Equal(report.ErrorLines.Count, report.Errors);
    }

    private static (int Exit, string[] Said, JsonElement Report) Play(string data, TemporaryFolder outside, int levels)
    {
        var report = outside.Sub($"report-{Guid.NewGuid():N}.json");
        var stderr = new StringWriter();
        var exit = GameCommand.Run(["--headless", "--autoplay", "--play-levels", levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "5", "--data-dir", data, "--content-dir", BuiltContent.Folder, "--report", report], new StringWriter(), stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return (exit, stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), json.RootElement.Clone());
    }

    /// <summary>The level count the folder's store holds, opened as the next start would, with what opening it said.</summary>
    private static (int Total, string[] Problems) Open(string data)
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        using var store = new FileDataStore(data, log, new FileDataStoreOptions { WriteDelay = Timeout.InfiniteTimeSpan });
        return (store.GetInt("TotalLevelNum", 1), [.. capture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message)]);
    }
}
