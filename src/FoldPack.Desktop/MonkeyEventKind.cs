namespace FoldPack.Desktop;

/// <summary>What one step of the <see cref="Monkey"/> did.</summary>
public enum MonkeyEventKind
{
    /// <summary>Nothing: the step only let time pass.</summary>
    Wait,
    ButtonTap,
    GarmentTap,
    ScreenTap,
    Press,
    Drag,
    Release,
}
