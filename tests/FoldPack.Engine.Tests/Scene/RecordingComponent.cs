/*
 * Records the lifecycle hooks a component receives as "label:hook" strings, so a test can compare
 * one ordered list. Components handed the same Journal list add to it in call order; an instance
 * that is handed none keeps a list of its own. The two optional actions let a test run code from
 * inside the created and update hooks.
 */
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Scene;

/// <summary>Writes each hook it receives into a shared journal, tagged with its label.</summary>
internal class RecordingComponent : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<RecordingComponent>? OnCreatedAction { get; set; }

    public Action<RecordingComponent>? OnUpdateAction { get; set; }

    protected override void OnCreated()
    {
        // The entry is added before the action runs, so whatever the action journals comes after
        // it.
        Journal.Add($"{Label}:created");
        OnCreatedAction?.Invoke(this);
    }

    protected override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected override void OnStarted() => Journal.Add($"{Label}:started");

    protected override void OnFixedUpdate() => Journal.Add($"{Label}:fixed");

    protected override void OnUpdate()
    {
        Journal.Add($"{Label}:update");
        OnUpdateAction?.Invoke(this);
    }

    protected override void OnLateUpdate() => Journal.Add($"{Label}:late");

    protected override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
