using Xunit.Abstractions;

namespace FoldPack.Desktop.Tests;

/// <summary>The whole game under random taps, presses, drags and releases: no exception, no stray error line, the play rules hold after every event.</summary>
public class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public void A_short_monkey_run_keeps_every_play_rule()
    {
        var tally = MonkeyRun.Play(seed: 11, events: 3000, startingBalance: 500f);

        output.WriteLine(tally.ToString());
        Assert.True(tally.Of(MonkeyEventKind.ButtonTap) > 0 && tally.Of(MonkeyEventKind.GarmentTap) > 0 && tally.Of(MonkeyEventKind.Drag) > 0);
    }

    /// <summary>Five seeds side by side, each in a world of its own; two start with a balance so they can buy.</summary>
    [Fact]
    [Trait("Category", "Long")]
    public void A_hundred_thousand_monkey_events_for_each_of_five_seeds_keep_every_play_rule()
    {
        (int Seed, float Balance)[] runs = [(1, 0f), (2, 300f), (3, 0f), (4, 5000f), (5, 0f)];
        var results = new string[runs.Length];
        var failures = new List<string>();
        var threads = runs.Select((run, i) => new Thread(() =>
        {
            try
            {
                var tally = MonkeyRun.Play(run.Seed, events: 100_000, run.Balance);
                results[i] = $"seed {run.Seed}: {tally}";
                if (tally.Wins + tally.Losses == 0)
                    throw new InvalidOperationException($"seed {run.Seed}: the monkey never finished a level");
            }
            catch (Exception failure)
            {
                lock (failures)
                    failures.Add(failure.Message);
            }
        }, maxStackSize: 16 * 1024 * 1024)
        { Name = "monkey " + run.Seed }).ToArray();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        foreach (var result in results.Where(r => r is not null))
            output.WriteLine(result);
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }
}
