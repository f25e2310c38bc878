using System.Globalization;
using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Folding;

/// <summary>
/// A garment on the table. Its identity travels into its box; its layer number comes from the
/// layer object it lies in ("Layer3" gives 3), and a larger number lies higher on the table.
/// </summary>
public class ClothesBase : Component
{
    public const string LayerPrefix = "Layer";

    private const string BadLayer = "衣服的层级无法识别：";
    private const float FlightTime = 0.6f;
    private const float FlightTurnTime = 0.3f;
    private const float FlightShrinkTime = 0.5f;
    private const float PackedScale = 0.5f;
    private const float FlightArc = 4f;
    private static readonly Vector3 PackedPosition = new(0f, 0.2f, 0f);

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

    /// <summary>The finished garment leaves the table for a new box in the slot row; only while playing.</summary>
    public virtual void FoldCompletedBehavior()
    {
        if (GameManager.gameState != GameState.Playing)
            return;
        FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.ClothesMgr?.RemoveClothes(this);
        MoveToSlot();
    }

    /// <summary>Flies into the box of the slot the row gives it, along a high arc, and closes the box on landing.</summary>
    public void MoveToSlot()
    {
        var row = FuncManager.GetManager<LevelManager>().CurrentLevelMessage?.SlotMgr;
        if (row?.GetSlot(ClothesData)?.CurrentPackBox is not { } box)
            return;
        Transform.SetParent(box.Transform);
        var start = Transform.LocalPosition;
        var control = new Vector3(start.X / 2f, ((start.Y + PackedPosition.Y) / 2f) + FlightArc, start.Z / 2f);
        World.Tweens.Rotate(Transform, Vector3.Zero, FlightTurnTime);
        World.Tweens.LocalScale(Transform, PackedScale, FlightShrinkTime).SetEase(Ease.Linear);
        World.Tweens.LocalPath(Transform, Bezier.Bezier2Path(start, control, PackedPosition), FlightTime).SetEase(Ease.Linear).OnComplete(box.CoverLid);
    }
}
