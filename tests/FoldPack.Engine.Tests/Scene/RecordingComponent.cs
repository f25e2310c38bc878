using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Scene;

/// <summary>Writes each hook it receives into a shared journal, tagged with its label.</summary>
internal class RecordingComponent : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<RecordingComponent>? OnCreatedAction { get; set; }

    public Action<RecordingComponent>? OnUpdateAction { get; set; }

    protected internal override void OnCreated()
    {
        Journal.Add($"{Label}:created");
        OnCreatedAction?.Invoke(this);
    }

    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected internal override void OnStarted() => Journal.Add($"{Label}:started");

    protected internal override void OnFixedUpdate() => Journal.Add($"{Label}:fixed");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Label}:update");
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}:late");

    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
