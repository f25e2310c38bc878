using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Core;

// Partial: the generated tables reach its non-public authored members from inside it.
/// <summary>
/// The game's authored tuning, loaded once from its archive: colours and icons by kind, the
/// function buttons' prices, and the garment and box measures. Look-ups take the first entry
/// whose key matches.
/// </summary>
[Authored]
public sealed partial class GlobalData
{
    [Authored]
    private List<ColorTypeToColor> colorTypeToColors { get; set; } = [];

    [Authored]
    private List<ClothesTypeToIcon> clothesTypeToIcons { get; set; } = [];

    [Authored]
    private List<BtnToNeedMoney> btnsNeedMoney { get; set; } = [];

    [Authored]
    private float clothesOffestY;

    [Authored]
    private float clothesFoldTime;

    [Authored]
    private float packBoxOffest;

    public List<ColorTypeToColor> Colors => colorTypeToColors;

    public List<ClothesTypeToIcon> ClothesIcons => clothesTypeToIcons;

    public List<BtnToNeedMoney> BtnsNeedMoney => btnsNeedMoney;

    /// <summary>A garment part's cover rays are three times this long.</summary>
    [NotAuthored]
    public float ClothesOffestY
    {
        get => clothesOffestY;
        init => clothesOffestY = value;
    }

    /// <summary>Seconds of one fold turn.</summary>
    [NotAuthored]
    public float ClothesFoldTime
    {
        get => clothesFoldTime;
        init => clothesFoldTime = value;
    }

    /// <summary>Height step between stacked carried boxes.</summary>
    [NotAuthored]
    public float PackBoxOffest
    {
        get => packBoxOffest;
        init => packBoxOffest = value;
    }

    /// <summary>The colour a colour kind is shown in: the first entry of the kind, or none.</summary>
    public Color? ColorOf(ColorType colorType)
    {
        // A plain loop over the table: this runs as every box is handed out.
        foreach (var entry in colorTypeToColors)
        {
            if (entry.ColorType == colorType)
                return entry.Color;
        }
        return null;
    }
}
