namespace FoldPack.Content.Authoring.Levels;

/// <summary>
/// One level as the table writes it: its number, the slots of its row and the extra slots that
/// start locked, and its pile, bottom layer first.
/// </summary>
public sealed record LevelPlan(int Number, int Slots, int LockedSlots, IReadOnlyList<PileLayer> Layers)
{
    private IReadOnlyList<PileGarment>? garments;

    public IReadOnlyList<PileGarment> Garments => garments ??= [.. Layers.SelectMany((l, i) => l.Garments(i + 1))];

    public string TemplateName => "Level" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
