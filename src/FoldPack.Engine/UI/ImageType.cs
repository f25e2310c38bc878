namespace FoldPack.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only <see cref="UIImage.FillAmount"/> of the picture shows (see <see cref="FillMethod"/>).</summary>
    Filled,
}
