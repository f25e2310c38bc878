namespace FoldPack.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweeping round the centre from <see cref="UIImage.FillOrigin"/>.</summary>
    Radial360,
}
