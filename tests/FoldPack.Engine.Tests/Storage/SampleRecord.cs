namespace FoldPack.Engine.Tests.Storage;

/// <summary>A saved record with the shapes the game's records use: numbers, a text, a list, a nested record.</summary>
public sealed class SampleRecord
{
    public int Level;

    public float Money { get; set; }

    public string Name { get; set; } = "";

    public List<int> Unlocked { get; set; } = [];

    public SampleRecord? Previous { get; set; }
}
