/*
 * Runs the desktop program's command inside the test process and judges it by its exit code, its
 * JSON report and the files it leaves in the data folder. Each test that plays first builds the
 * archives from the repository's content, since the run reads them from the folder given by
 * --content-dir. It then calls GameCommand.Run and parses the report. xUnit makes a new instance
 * for each test, so the base class gives each one its own folder and no progress carries over
 * between tests.
 */
using System.Text.Json;
using FoldPack.Content;

namespace FoldPack.Desktop.Tests;

/// <summary>The desktop program run in-process on freshly built archives and a fresh data folder.</summary>
public sealed class HeadlessRunTests : HeadlessRunFolder
{
    [Fact]
    public void A_headless_run_loads_level_one_from_the_archives_enters_play_and_reports_no_errors()
    {
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Archives));
        var stdout = new StringWriter();

        var exit = GameCommand.Run(["--headless", "--frames", "120", "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives, "--seed", "3"], stdout, new StringWriter());

        Assert.Equal(0, exit);
        // The report goes to the file named by --report, so standard output has to stay empty.
        Assert.Equal("", stdout.ToString());
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var r = report.RootElement;
        // The count equals the --frames argument exactly: the run neither stops early nor adds a
        // frame of its own.
        Assert.Equal(120, r.GetProperty("frames").GetInt64());
        Assert.Equal("Playing", r.GetProperty("state").GetString());
        Assert.Equal(1, r.GetProperty("level").GetInt32());
        Assert.Equal(1, r.GetProperty("totalLevel").GetInt32());
        Assert.Equal(0, r.GetProperty("levelsWon").GetInt32());
        Assert.Equal(0, r.GetProperty("levelsLost").GetInt32());
        Assert.Equal(0f, r.GetProperty("coins").GetSingle());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(0, r.GetProperty("errorLines").GetArrayLength());
        var timings = r.GetProperty("timings");
        // Durations depend on the machine, so they are only held to be above zero, which shows
        // that the start and a level load were really timed.
        Assert.True(timings.GetProperty("startupMs").GetDouble() > 0);
        Assert.True(timings.GetProperty("levelLoadMs").GetProperty("max").GetDouble() > 0);
        Assert.True(timings.GetProperty("levelLoadMs").GetProperty("median").GetDouble() > 0);
        // Only the presence of the update figures is checked, not their size.
        foreach (var part in new[] { "p50", "p99", "max" })
            Assert.True(timings.GetProperty("updateMs").TryGetProperty(part, out _));
        // With no renderer the draw and interval timings must be absent altogether. A property
        // written as null would still be found by TryGetProperty and fail here.
        Assert.False(timings.TryGetProperty("drawMs", out _));
        Assert.False(timings.TryGetProperty("intervalMs", out _));
        Assert.True(timings.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        // The start's phases name the steps in the order the start path takes them, the last being the frame that counts as started.
        var phases = timings.GetProperty("startPhases").EnumerateArray().Select(p => p.GetProperty("phase").GetString()).ToList();
        string[] path = ["main", "session", "world made", "main scene decoded", "main scene live", "first level load begins", "first level loaded", "first frame in play"];
        // The filter drops phases that are not in the path, so a new phase between two of these
        // does no harm, while a missing, repeated or swapped one fails. For example "main",
        // "other", "session" passes as far as it goes, but "session", "main" does not.
        Assert.Equal(path, phases.Where(path.Contains));
        // This looks at the unfiltered list, so no phase of any name may follow the first frame in
        // play.
        Assert.Equal("first frame in play", phases[^1]);

        var events = File.ReadAllLines(Path.Combine(Data, GameSession.EventsFileName));
        // Assert.Single hands back the only line, so the test also fails if the run wrote a second
        // event. Each line is a JSON object of its own.
        using var started = JsonDocument.Parse(Assert.Single(events));
        Assert.Equal("level_started", started.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, started.RootElement.GetProperty("level").GetInt32());
        var log = File.ReadAllLines(Path.Combine(Data, GameSession.LogFileName));
        // The header has to be the first line of a fresh log, stamped in UTC with milliseconds and
        // ending with the seed passed on the command line.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z run: Fold & Pack \S+ \(commit \w+\) on .+, renderer none \(headless\), data .+, seed 3$", log[0]);
        Assert.Contains(log, line => line.EndsWith(" info: 关卡加载成功！", StringComparison.Ordinal));

        // A second run on the folder appends, and begins with its own header.
        Assert.Equal(0, GameCommand.Run(["--headless", "--frames=1", "--data-dir", Data, "--content-dir", Archives, "--seed=4"], stdout, new StringWriter()));
        // Slicing off as many lines as the first run left works only if the log was appended to.
        // Had the second run started the file anew, the slice would miss its header or run out of
        // range.
        var second = File.ReadAllLines(Path.Combine(Data, GameSession.LogFileName))[log.Length..];
        // Seed 4 was passed as --seed=4, so this also shows that the joined form of an option is
        // read like the spaced one.
        Assert.EndsWith(", seed 4", second[0], StringComparison.Ordinal);
        Assert.Contains(" run: ", second[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_built_in_player_wins_the_levels_in_order_by_their_certificates_and_the_report_lists_them()
    {
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Archives));

        // No --frames is given, so the run has to end by itself once three levels are played.
        var exit = GameCommand.Run(["--headless", "--autoplay", "--play-levels", "3", "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var r = report.RootElement;
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(3, r.GetProperty("levelsWon").GetInt32());
        var levels = r.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal([1, 2, 3], levels.Select(l => l.GetProperty("level").GetInt32()));
        Assert.All(levels, l => Assert.True(l.GetProperty("won").GetBoolean()));
        Assert.All(levels, l => Assert.True(l.GetProperty("taps").GetInt32() > 0 && l.GetProperty("frames").GetInt64() > 0));
        // The report is taken with the third level won, before a fourth comes into play.
        Assert.Equal("Completed", r.GetProperty("state").GetString());
    }

    [Fact]
    public void With_development_keys_a_run_can_start_at_a_chosen_level()
    {
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Archives));

        var exit = GameCommand.Run(["--headless", "--dev", "--level", "2", "--frames", "30", "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        Assert.Equal(2, report.RootElement.GetProperty("level").GetInt32());
        // The total level follows the chosen start as well, although level one was never won in
        // this data folder.
        Assert.Equal(2, report.RootElement.GetProperty("totalLevel").GetInt32());
        Assert.Equal("Playing", report.RootElement.GetProperty("state").GetString());
    }

    [Fact]
    public void The_random_player_taps_parts_that_may_fold_and_restarts_after_a_loss()
    {
        ContentBuilder.Build(BuildOptions.ForGame(Repository.ContentFolder, Archives));

        // The seed fixes the random player's choices, and 30000 frames is an upper bound: three
        // attempts have to be finished within it.
        var exit = GameCommand.Run(["--headless", "--autoplay", "random", "--seed", "5", "--play-levels", "3", "--frames", "30000", "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives], new StringWriter(), new StringWriter());

        Assert.Equal(0, exit);
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var r = report.RootElement;
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        var levels = r.GetProperty("levels").EnumerateArray().ToList();
        // The list has one entry for each attempt, not for each level. A loss and then a win on
        // level 1 followed by a loss on level 2 would be listed as levels 1, 1, 2, with one win
        // and two losses.
        Assert.Equal(3, levels.Count);
        Assert.All(levels, l => Assert.True(l.GetProperty("taps").GetInt32() > 0));
        Assert.Equal(r.GetProperty("levelsWon").GetInt32(), levels.Count(l => l.GetProperty("won").GetBoolean()));
        Assert.Equal(r.GetProperty("levelsLost").GetInt32(), levels.Count(l => !l.GetProperty("won").GetBoolean()));
        // After a loss the restart panel's button brings the same level back.
        for (var i = 1; i < levels.Count; i++)
        {
            // Each entry is compared with the one before it, so a loss in the last entry has no
            // successor to check.
            if (!levels[i - 1].GetProperty("won").GetBoolean())
                Assert.Equal(levels[i - 1].GetProperty("level").GetInt32(), levels[i].GetProperty("level").GetInt32());
        }
    }

    [Fact]
    public void Without_archives_the_game_cannot_start_and_the_report_says_why()
    {
        var stdout = new StringWriter();

        // The base class creates only the root folder, so the path passed as --content-dir does
        // not exist here.
        var exit = GameCommand.Run(["--headless", "--frames", "5", "--report", ReportPath, "--data-dir", Data, "--content-dir", Archives], stdout, new StringWriter());

        Assert.Equal(1, exit);
        // The report is written even though the start failed, with the state still at "Ready".
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        Assert.Equal("Ready", report.RootElement.GetProperty("state").GetString());
        Assert.Equal(2, report.RootElement.GetProperty("errors").GetInt32());
        // The failure of the main archive has to come first of the two errors. Only the beginning
        // is compared, leaving the rest of the message free.
        Assert.StartsWith("主资源包加载失败", report.RootElement.GetProperty("errorLines")[0].GetString(), StringComparison.Ordinal);
    }
}
