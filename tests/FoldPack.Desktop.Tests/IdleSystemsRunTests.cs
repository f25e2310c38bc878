/*
 * Plays the first levels twice with the same seed, once from the plain archives and once from
 * archives whose level templates were given extra objects, and requires both reports to agree in
 * all but their timings. The content is copied, the copied templates are extended and only then
 * are the archives built, because the build reads the templates. While a run advances, it also
 * records which extras it met, since equal reports would prove nothing if the extras had never
 * reached the level. Everything is written below one temporary folder, which Dispose removes.
 */
using System.Text.Json.Nodes;
using FoldPack.Content;
using FoldPack.Engine.Host;
using FoldPack.Game.Core;
using FoldPack.Game.Economy;
using FoldPack.Game.Progression;

namespace FoldPack.Desktop.Tests;

/// <summary>
/// Levels may carry a customer manager, an upgrade panel, process items and lock items that the
/// folding game leaves idle. The first levels with all of them play exactly as they do without.
/// </summary>
public sealed class IdleSystemsRunTests : IDisposable
{
    /// <summary>
    /// Sets both how many templates get the extras and how many levels a run plays, so every level
    /// compared carries them. Raising it may also call for a higher frame limit in Play.
    /// </summary>
    private const int LevelsPlayed = 2;

    // What the levels carry beside their pile: customer queues, an upgrade panel waiting off
    // screen on a screen canvas, process items (a trigger box over the middle of the table and
    // one of a later step) and lock items, one below a sub-unlock manager.
    private const string Extras = """
        [
          { "name": "CustomerMgr", "components": [{ "type": "FoldPack.Game.Customers.CustomerMgr" }],
            "children": [
              { "name": "QueueRight", "position": [3, 0, 6], "components": [{ "type": "FoldPack.Game.Customers.CustomerQueue" }] },
              { "name": "QueueLeft", "position": [-3, 0, 6], "components": [{ "type": "FoldPack.Game.Customers.CustomerQueue" }] } ] },
          { "name": "UpgradeCanvas", "components": [{ "type": "FoldPack.Engine.UI.Canvas", "fields": { "RenderMode": "ScreenSpaceOverlay" } }],
            "children": [
              { "name": "UpgradePanel",
                "components": [
                  { "type": "FoldPack.Engine.UI.UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } },
                  { "type": "FoldPack.Engine.UI.UIImage" },
                  { "type": "FoldPack.Game.Economy.UpgradePanel" } ],
                "children": [
                  { "name": "UpgradePanelCloseBtn", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Engine.UI.UIImage" }, { "type": "FoldPack.Engine.UI.UIButton" }] },
                  { "name": "UpgradeController", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Game.Economy.UpgradeController" }],
                    "children": [ BUTTONS ] } ] } ] },
          { "name": "Coins", "position": [0, 0.5, 0],
            "components": [
              { "type": "FoldPack.Engine.Physics.BoxCollider", "fields": { "IsTrigger": true, "Size": [4, 1, 4] } },
              { "type": "FoldPack.Game.Progression.ProcessItem", "fields": { "processID": "PickMoney", "triggerEnable": true } } ] },
          { "name": "Kitchen", "position": [2, 0.5, 2],
            "components": [
              { "type": "FoldPack.Engine.Physics.BoxCollider", "fields": { "IsTrigger": true } },
              { "type": "FoldPack.Game.Progression.ProcessItem", "fields": { "processID": "UnLockKitchen", "triggerEnable": true } } ] },
          { "name": "Shelf", "components": [{ "type": "FoldPack.Game.Progression.LockItem", "fields": { "processID": "PickMoney" } }] },
          { "name": "Rooms", "components": [{ "type": "FoldPack.Game.Progression.SonUnlockManager" }],
            "children": [{ "name": "Room", "components": [{ "type": "FoldPack.Game.Progression.LockItem", "fields": { "processID": "PickMoney" } }] }] }
        ]
        """;

    /// <summary>
    /// AddExtras fills this in once for each upgrade type. The replacement is case-sensitive, so it
    /// changes the two TYPE values but leaves the "type" keys and "m_UpgradeType" alone.
    /// </summary>
    private const string Button = """
        { "name": "TYPE", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Game.Economy.UpgradeBtnBase", "fields": { "m_UpgradeType": "TYPE" } }],
          "children": [
            { "name": "Btn", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Engine.UI.UIImage" }, { "type": "FoldPack.Engine.UI.UIButton" }] },
            { "name": "FillImg", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Engine.UI.UIImage" }] },
            { "name": "NeedMoney", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Engine.UI.UIText" }] },
            { "name": "MAX", "components": [{ "type": "FoldPack.Engine.UI.UIRect" }, { "type": "FoldPack.Engine.UI.UIText" }] } ] }
        """;

    private readonly TemporaryFolder root = new("foldpack-idle-systems");

    public void Dispose() => root.Dispose();

    [Fact]
    public void Levels_carrying_customers_upgrades_process_and_lock_items_play_exactly_as_without_them()
    {
        var carrying = root.Sub("content");
        // The templates are rewritten in place, so this has to work on a copy, not on the
        // repository's own content.
        CopyFolder(Repository.ContentFolder, carrying);
        for (var level = 1; level <= LevelsPlayed; level++)
            AddExtras(Path.Combine(carrying, "levels", $"level_{level}", $"Level{level}.template.json"));
        var archives = root.Sub("archives");
        ContentBuilder.Build(BuildOptions.ForGame(carrying, archives));

        // The two runs get different names and so different data folders. Sharing one would let
        // the second run start from the progress the first had saved.
        var (plain, _) = Play(BuiltContent.Folder, "plain");
        var (carried, seen) = Play(archives, "carrying");

        Assert.True(seen.CustomerManagerOff, "the level keeps its customer manager switched off");
        // Play keeps the highest count, not a sum: three buttons in each of two levels still give
        // 3, while buttons left over from the first level would give more.
        Assert.Equal(3, seen.UpgradeButtons);
        // The extras add two process items, Coins and Kitchen. The lower bound leaves room for
        // others.
        Assert.True(seen.ProcessItems >= 2, "the level's process items registered");
        // Assert.All passes on an empty list, so the count is checked first. The wins of the
        // carrying run follow from the comparison below.
        Assert.Equal(LevelsPlayed, plain.Levels.Count);
        Assert.All(plain.Levels, l => Assert.True(l.Won));
        // Anonymous objects compare property by property, which is why Comparable joins its lists
        // into strings: as lists they would compare by reference. Frame counts and taps must match
        // exactly, so an extra that delays play by a single frame fails here.
        Assert.Equal(Comparable(plain), Comparable(carried));
    }

    /// <summary>The report's play, without its timings (loads and frames take what the machine gives).</summary>
    private static object Comparable(RunReport report) => new
    {
        report.Frames,
        report.State,
        report.Level,
        report.TotalLevel,
        report.LevelsWon,
        report.LevelsLost,
        report.Coins,
        report.Errors,
        ErrorLines = string.Join("\n", report.ErrorLines),
        Levels = string.Join("; ", report.Levels.Select(l => $"{l.Level} {l.Won} {l.Frames} {l.Taps}")),
    };

    private (RunReport Report, Seen Seen) Play(string archives, string name)
    {
        // Seed and built-in player are the same for both runs, which leaves the archives as the
        // only intended difference.
        var options = new GameOptions { Headless = true, DataDir = root.Sub(name), ContentDir = archives, Seed = 7, AutoPlay = true };
        using var session = new GameSession(options, _ => new HeadlessBackend(), windowed: false, DateTimeOffset.UtcNow);
        // The managers below are reached through statics, so this session's world has to be the
        // current one before they are read.
        session.World.MakeCurrent();
        var seen = new Seen();
        // The loop ends on the first frame at which the report lists enough levels, so the frame
        // totals of two runs can be compared.
        for (var frame = 0; session.Report().Levels.Count < LevelsPlayed; frame++)
        {
            // A game that gets stuck fails here after 12000 frames instead of hanging the test,
            // and the name tells which run it was.
            Assert.True(frame < 12000, $"{name}: {LevelsPlayed} levels not played within 12000 frames");
            // Advancing by single frames lets the counts below be sampled after each one.
            session.Advance(1);
            if (FuncManager.GetManager<LevelManager>().CurrentLevelMessage is { } level)
            {
                // One sighting is enough, and it stays set. A level without a customer manager
                // does not match the pattern, so it leaves the flag as it was.
                seen.CustomerManagerOff |= level.CustomerMgr is { SceneObject.ActiveSelf: false };
                // With no upgrade controller in the world the count is taken as 0, which keeps the
                // highest value seen so far.
                seen.UpgradeButtons = Math.Max(seen.UpgradeButtons, UpgradeController.Instance?.UpgradeBtnBases.Count ?? 0);
                seen.ProcessItems = Math.Max(seen.ProcessItems, FuncManager.GetManager<ProcessManager>().ProcessItems.Count);
            }
        }
        return (session.Report(), seen);
    }

    private static void AddExtras(string template)
    {
        var level = JsonNode.Parse(File.ReadAllText(template))!.AsObject();
        var buttons = string.Join(",", Enum.GetNames<UpgradeType>().Select(t => Button.Replace("TYPE", t, StringComparison.Ordinal)));
        // The buttons go in before parsing, because the text is not valid JSON while it still
        // holds the bare word BUTTONS.
        var extras = JsonNode.Parse(Extras.Replace("BUTTONS", buttons, StringComparison.Ordinal))!.AsArray();
        var children = level["children"]!.AsArray();
        // Looping over a copy is needed because the body removes nodes from the array itself.
        foreach (var extra in extras.ToArray())
        {
            // A JSON node can have only one parent, and adding it to the level while it still
            // belongs to the extras would throw.
            extras.Remove(extra);
            children.Add(extra);
        }
        File.WriteAllText(template, level.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        // Only files are listed, so an empty folder is not carried over.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the layout: levels/level_1/Level1.template.json under the
            // source ends up at the same place under the target.
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // This overload refuses to overwrite, so the target must not already hold any of these
            // files.
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Gathers what Play met over a whole run. The values only ever rise from false and 0, so they
    /// tell what was seen at some frame, not what held at the end.
    /// </summary>
    private sealed class Seen
    {
        public bool CustomerManagerOff { get; set; }

        public int UpgradeButtons { get; set; }

        public int ProcessItems { get; set; }
    }
}
