namespace FoldPack.Engine.UI;

/// <summary>How a <see cref="ScreenTransition"/>'s factor covers the screen.</summary>
public enum TransitionStyle
{
    /// <summary>A circle closing in from the edges onto the centre, with a soft rim.</summary>
    Iris,

    /// <summary>The whole screen at once, its opacity following the factor.</summary>
    Fade,
}
