using System.Globalization;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.Folding;

/// <summary>
/// A garment on the table. Its identity travels into its box; its layer number comes from the
/// layer object it lies in ("Layer3" gives 3), and a larger number lies higher on the table.
/// </summary>
public class ClothesBase : Component
{
    public const string LayerPrefix = "Layer";

    private const string BadLayer = "衣服的层级无法识别：";

    public ClothesData ClothesData { get; set; } = new();

    public int LayerIndex { get; private set; }

    /// <summary>Reads the garment's layer from its parent's name.</summary>
    public virtual void Init()
    {
        var layerName = Transform.Parent?.SceneObject.Name ?? "";
        if (int.TryParse(layerName.Replace(LayerPrefix, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer))
            LayerIndex = layer;
        else
            World.Log.Error(BadLayer + layerName);
    }
}
