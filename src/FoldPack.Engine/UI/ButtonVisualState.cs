namespace FoldPack.Engine.UI;

public enum ButtonVisualState
{
    Normal,

    /// <summary>A finger went down on the button and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable, by its own flag or a canvas group above it.</summary>
    Disabled,
}
