/*
 * Polls the packer and the guide every frame, but writes a text only when its value differs from
 * the last one written.
 */
using System.Globalization;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>The hall's board: the step the hall has reached and how many customers have been served, redrawn when they change.</summary>
public sealed class HallHud : Component
{
    /// <summary>
    /// The count starts at 0, so -1 makes the first update write it.
    /// </summary>
    private int servedShown = -1;
    private string? stepShown;

    public UIStyledText? stepText { get; set; }

    public UIStyledText? servedText { get; set; }

    public HallPacker? packer { get; set; }

    public HallGuide? guide { get; set; }

    protected override void OnUpdate()
    {
        var served = packer?.CustomersServed ?? 0;
        if (served != servedShown && servedText is not null)
        {
            servedShown = served;
            servedText.Text = served.ToString(CultureInfo.InvariantCulture);
        }
        var step = guide?.StepCaption;
        // Both start null, so the text keeps its initial content until a caption arrives; a later
        // null blanks it.
        if (!ReferenceEquals(step, stepShown) && stepText is not null)
        {
            stepShown = step;
            stepText.Text = step ?? "";
        }
    }
}
