using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Audio;
using FoldPack.Game.Core;
using FoldPack.Game.Util;

namespace FoldPack.Game.Folding;

public partial class ClothesBase
{
    private const string Finished = "衣服折叠完成";

    // Tagged once: the line is logged for every garment folded.
    private static readonly string FinishedLine = ExtendTools.AddColorTag(Finished, "green");
    private const float LeaveCoverCheckTime = 0.3f;
    private const float FlightTurnTime = 0.3f;
    // The garment keeps its size until it drops into the box, so the player sees what flies where.
    private const float FlightShrinkTime = 0.15f;
    private const float FlightTime = 0.6f;
    private const float FlightScale = 0.5f;
    private const float FlightArcHeight = 4f;

    /// <summary>Where a garment comes to rest inside its box.</summary>
    public static readonly Vector3 InBoxPosition = new(0f, 0.2f, 0f);

    private readonly List<Transform> centeredChildren = [];

    /// <summary>
    /// The last fold is done: the garment can no longer be tapped or hit by cover rays, hides its
    /// hints, stops counting as a coverer, and re-centres; then it leaves for the slot row, or waits
    /// on the table while the row is full.
    /// </summary>
    public void FoldCompleted()
    {
        foreach (var part in clothesPartList)
        {
            part.EnableCheckColl(false);
            part.EnableSelfColl(false);
        }
        foreach (var line in totalAssistLines)
            line.Hide(HintFadeTime);
        foreach (var clothes in beCoveredClothesBases)
            clothes.AddOrRemoveCoveredClothes(false, this);
        VibratorManager.Trigger(HapticTypes.Selection);
        ParentCentered();
        World.Log.Info(FinishedLine);

        var row = levelMessage?.SlotMgr;
        if (row is null)
            return;
        if (row.IsFull())
        {
            row.AddOrRemoveWaitingClothes(true, this);
            return;
        }
        FoldCompletedBehavior();
    }

    /// <summary>
    /// Moves the garment's pivot to the middle of its pieces' span, at the height of the first,
    /// leaving the pieces where they are; the hint holder moves with it.
    /// </summary>
    public void ParentCentered()
    {
        // A list the garment keeps, and the span's ends found in one pass: this runs as every garment finishes.
        var children = centeredChildren;
        children.Clear();
        var pieces = Transform.ChildCount;
        for (var i = 0; i < pieces; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.Name != AssistLineParentName)
                children.Add(child);
        }
        if (children.Count == 0)
            return;
        var first = children[0].Position;
        var min = first;
        var max = first;
        for (var i = 1; i < children.Count; i++)
        {
            var position = children[i].Position;
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        for (var i = 0; i < children.Count; i++)
            children[i].SetParent(null, keepWorldPose: true);
        Transform.Position = new Vector3((min.X + max.X) * 0.5f, first.Y, (min.Z + max.Z) * 0.5f);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SetParent(Transform, keepWorldPose: true);
            child.LocalPosition = child.LocalPosition with { Y = 0f };
        }
        children.Clear();
    }

    /// <summary>
    /// The garment leaves the table (only while playing): the garments it covered are tested again
    /// and forgotten, the garment manager lets it go, and it flies into a new box of the row.
    /// </summary>
    public void FoldCompletedBehavior()
    {
        if (GameManager.gameState != GameState.Playing)
            return;
        CheckCoveredClothes(LeaveCoverCheckTime);
        beCoveredClothesBases.Clear();
        levelMessage?.ClothesMgr?.RemoveClothes(this);
        MoveToSlot();
    }

    /// <summary>
    /// Flies into the box of the slot the row hands out: along a 15-point arc that rises 4 above
    /// the middle of the way, turning upright on the way and shrinking to half as it drops in; the
    /// box closes its lid on arrival.
    /// </summary>
    public void MoveToSlot()
    {
        var box = levelMessage?.SlotMgr?.GetSlot(ClothesData)?.CurrentPackBox;
        if (box is null)
            return;
        Transform.SetParent(box.Transform, keepWorldPose: true);
        var p = Transform.LocalPosition;
        var control = new Vector3(p.X * 0.5f, ((p.Y + InBoxPosition.Y) * 0.5f) + FlightArcHeight, p.Z * 0.5f);
        Span<Vector3> path = stackalloc Vector3[Bezier.PathLength];
        Bezier.Bezier2Path(p, control, InBoxPosition, path);
        World.Tweens.Rotate(Transform, Quaternion.Identity, FlightTurnTime);
        World.Tweens.LocalScale(Transform, FlightScale, FlightShrinkTime).SetEase(Ease.Linear).SetDelay(FlightTime - FlightShrinkTime);
        World.Tweens.LocalPath(Transform, path, FlightTime).SetEase(Ease.Linear).OnComplete(box.LidCover);
    }
}
