using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

/// <summary>Logs what it sees when it is created, so tests can check order and readiness.</summary>
public sealed class CreationProbe : Component
{
    public string Label = "";

    public int Value;

    public CreationProbe? Peer;

    protected override void OnCreated() =>
        World.Log.Info($"{Label} value={Value} peer={Peer?.Label ?? "none"}:{Peer?.Value}");
}
