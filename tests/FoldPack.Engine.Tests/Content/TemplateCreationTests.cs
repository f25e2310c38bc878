/*
 * Checks when creation hooks run for objects made from a template. A probe component logs its
 * label, its value and its peer's label and value, so the log shows both the order of the hooks
 * and what each could already see. NewWorld attaches the log before anything is built, and the
 * tests compare its messages with CreatedInOrder. Inactive objects must stay silent until they and
 * their parents are active.
 */
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Engine.Diagnostics;

namespace FoldPack.Engine.Tests.Content;

public sealed class TemplateCreationTests
{
    private const string Probe = "FoldPack.Engine.Tests.Content.CreationProbe";

    // B comes after A, yet A's creation hook already sees B's fields.
    private static readonly string LevelJson = $$"""
        {
          "name": "Level",
          "components": [{ "type": "{{Probe}}", "fields": { "Label": "root" } }],
          "children": [
            { "name": "A", "id": "a",
              "components": [{ "type": "{{Probe}}", "fields": { "Label": "a", "Value": 1, "Peer": { "$ref": "b" } } }],
              "children": [{ "name": "A1", "components": [{ "type": "{{Probe}}", "fields": { "Label": "a1" } }] }] },
            { "name": "B", "id": "b",
              "components": [{ "type": "{{Probe}}", "enabled": false, "fields": { "Label": "b", "Value": 7, "Peer": { "$ref": "a" } } }] },
            { "name": "C", "active": false, "components": [{ "type": "{{Probe}}", "fields": { "Label": "c" } }] }
          ]
        }
        """;

    /// <summary>
    /// The line for a shows b:7 although b comes later, so fields and references are set before the
    /// first hook runs. C is inactive and missing from the list, while b is listed even though its
    /// component is disabled.
    /// </summary>
    private static readonly string[] CreatedInOrder = ["root value=0 peer=none:", "a value=1 peer=b:7", "a1 value=0 peer=none:", "b value=7 peer=a:1"];

    [Fact]
    public void Creation_hooks_run_depth_first_after_every_field_and_reference_is_set()
    {
        var (world, log) = NewWorld();

        var level = Templates.Instantiate(Read(), world);

        Assert.Equal(CreatedInOrder, log.Messages(LogLevel.Info));
        // Cleared so that the next check sees only what activating C adds.
        log.Clear();
        level.Transform.Find("C")!.SceneObject.SetActive(true);
        Assert.Equal(["c value=0 peer=none:"], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Under_an_inactive_parent_creation_waits_for_the_parent()
    {
        var (world, log) = NewWorld();
        var parent = world.CreateObject("LevelParent");
        parent.SetActive(false);

        var level = Templates.Instantiate(Read(), parent.Transform);

        Assert.Empty(log.Entries);
        // The level's own flag stays true; it is the parent alone that holds the hooks back.
        Assert.True(level.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(CreatedInOrder, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_clone_runs_its_creation_hooks_on_finished_fields_too()
    {
        var (world, log) = NewWorld();
        var level = Templates.Instantiate(Read(), world);
        // Drops the messages of the first build, which are the same as those expected from the
        // clone.
        log.Clear();

        Templates.Clone(level);

        Assert.Equal(CreatedInOrder, log.Messages(LogLevel.Info));
    }

    [Fact]
    public void An_inactive_template_root_builds_without_running_hooks()
    {
        var (world, log) = NewWorld();
        var template = Read();
        // Changes only this test's template, since Read parses the JSON again on each call.
        template.Root.Active = false;

        var level = Templates.Instantiate(template, world);

        Assert.False(level.ActiveSelf);
        Assert.Empty(log.Entries);
    }

    private static Template Read() => TemplateJson.Read(Encoding.UTF8.GetBytes(LevelJson), "level.template", ShirtTree.Types);

    private static (FoldPack.Engine.Worlds.World World, LogCapture Log) NewWorld()
    {
        var world = ShirtTree.NewWorld();
        var log = new LogCapture();
        world.Log.AddSink(log);
        return (world, log);
    }
}
