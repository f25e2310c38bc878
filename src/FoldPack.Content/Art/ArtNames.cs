/*
 * Gives the generated images their asset names, as constants for single pictures and as two
 * functions for the sets with one image per enum value. Names must stay unique across the game's
 * content, and ArtPreview also uses them as file names, so they may hold only characters a file
 * name allows.
 */
using FoldPack.Game.Core;
using FoldPack.Game.Folding;

namespace FoldPack.Content.Art;

/// <summary>The asset names of the generated images.</summary>
public static class ArtNames
{
    public const string Panel = "Ui_Panel";
    public const string Button = "Ui_Button";
    public const string ButtonPressed = "Ui_ButtonPressed";
    public const string RoundButton = "Ui_RoundButton";
    public const string RoundButtonPressed = "Ui_RoundButtonPressed";
    public const string ToggleTrack = "Ui_ToggleTrack";
    public const string ToggleTrackOn = "Ui_ToggleTrackOn";
    public const string ToggleHandle = "Ui_ToggleHandle";
    public const string BoxLabel = "Ui_BoxLabel";

    public const string Coin = "Ui_Coin";
    public const string Padlock = "Ui_Padlock";
    public const string PointingHand = "Ui_PointingHand";
    public const string Star = "Ui_Star";
    public const string Gear = "Ui_Gear";
    public const string Repeat = "Ui_Repeat";
    public const string Check = "Ui_Check";
    public const string Close = "Ui_Close";
    public const string AddSlot = "Ui_AddSlot";
    public const string EmptySlot = "Ui_EmptySlot";
    public const string Upgrade = "Ui_Upgrade";
    public const string Pointer = "Ui_Pointer";

    public const string SoftParticle = "Fx_SoftParticle";
    public const string Sparkle = "Fx_Sparkle";
    public const string Confetti = "Fx_Confetti";
    public const string Iris = "Fx_Iris";

    public const string BoxCard = "Box_Card";
    public const string BoxLid = "Box_Lid";
    public const string SlotTile = "Slot_Tile";

    public const string HintDash = "Hint_Dash";
    public const string HintArrow = "Hint_Arrow";

    /// <summary>
    /// Taken from ContentLayout, so the name is defined in one place and follows any change there.
    /// </summary>
    public const string AppIcon = ContentLayout.AppIconAsset;

    /// <summary>
    /// The enum member's own name becomes part of the asset name, so renaming a member renames its
    /// image, and any name stored as text must follow.
    /// </summary>
    public static string GarmentIcon(ClothesType kind) => $"Garment_{kind}";

    /// <summary>
    /// Built like GarmentIcon; the differing prefix keeps the two sets apart even if both enums
    /// share a member name.
    /// </summary>
    public static string ClothPattern(ColorType kind) => $"Cloth_{kind}";
}
