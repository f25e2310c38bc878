/*
 * Keeps the running totals of one monkey run. MonkeyRun calls Count after each event that broke no
 * rule, fills in the coins, level and load times from the session once the loop ends, and
 * MonkeyTests reads the totals back through Of and ToString.
 */
using FoldPack.Game.Core;

namespace FoldPack.Desktop.Tests;

/// <summary>What a monkey run went through, to show that it reached the parts of the game it should.</summary>
internal sealed class MonkeyTally
{
    private readonly Dictionary<MonkeyEventKind, int> events = [];

    public int Frames { get; private set; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public float Coins { get; set; }

    public int Level { get; set; }

    public LoadTimes? LoadMs { get; set; }

    public int Of(MonkeyEventKind kind) => events.GetValueOrDefault(kind);

    public void Count(MonkeyEvent happened, GameState before, GameState after)
    {
        events[happened.Kind] = Of(happened.Kind) + 1;
        Frames += happened.Frames;
        // Only a change of state counts, so a level that stays Completed over five events is one
        // win, not five.
        if (before != after && after == GameState.Completed)
            Wins++;
        if (before != after && after == GameState.Fail)
            Losses++;
    }

    public override string ToString() =>
        $"{Frames} frames; level loads {LoadMs}; {Wins} wins, {Losses} losses; total level {Level}, {Coins} coins; events: " +
        string.Join(", ", events.OrderBy(e => e.Key).Select(e => $"{e.Key} {e.Value}"));
}
