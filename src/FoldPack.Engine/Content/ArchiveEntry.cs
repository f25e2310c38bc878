namespace FoldPack.Engine.Content;

/// <summary>One asset of an opened archive: its entry name (asset name, '.', kind) and its bytes.</summary>
public sealed class ArchiveEntry(string name, ReadOnlyMemory<byte> data)
{
    public string Name { get; } = name;

    public string AssetName { get; } = ContentNames.AssetNameOf(name);

    public string Kind { get; } = ContentNames.KindOf(name);

    public ReadOnlyMemory<byte> Data { get; } = data;

    public override string ToString() => Name;
}
