using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Tweens;
using FoldPack.Game.Audio;

namespace FoldPack.Game.Folding;

public sealed partial class ClothesPartBase
{
    private const float CoverCheckTime = 0.3f;

    /// <summary>
    /// Turns the part half over in <paramref name="foldDir"/>: the pivot first moves onto the hinge
    /// edge and rises (<see cref="ChangeParentPos"/>), then the local angles run over the full
    /// difference, ease in-cubic, and land exactly on the half turn before <paramref name="callback"/>.
    /// </summary>
    public void Fold(Direction foldDir, Action? callback)
    {
        ChangeParentPos(foldDir);
        var e = Transform.LocalEulerAngles;
        var target = e;
        var final = e;
        switch (foldDir)
        {
            case Direction.Up:
                target.X = e.X + TurnShortOfHalf;
                final.X = e.X + normalFoldAngle;
                break;
            case Direction.Down:
                target.X = e.X - TurnShortOfHalf;
                final.X = e.X - normalFoldAngle;
                break;
            case Direction.Left:
                target.Z = e.Z + TurnShortOfHalf;
                final.Z = e.Z + normalFoldAngle;
                break;
            case Direction.Right:
                target.Z = e.Z - TurnShortOfHalf;
                final.Z = e.Z - normalFoldAngle;
                break;
        }
        World.Tweens.KillTweensOf(Transform);
        // The turn's end is kept on the piece rather than captured, so a fold allocates nothing;
        // a new turn kills the one before, so only one end is ever pending.
        turnFinal = final;
        turnCallback = callback;
        World.Tweens.LocalRotate(Transform, target, rotTime, RotateMode.FullEuler)
            .SetEase(Ease.InCubic)
            .OnComplete(turned ??= Turned);
    }

    private void Turned()
    {
        Transform.LocalEulerAngles = turnFinal;
        var callback = turnCallback;
        turnCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Moves the pivot onto the hinge: the edge of the footprint of the largest piece of this
    /// stack, on the side the turn goes, raised so the turned stack clears the garment's highest
    /// stack. The meshes and parts below stay where they are.
    /// </summary>
    public void ChangeParentPos(Direction foldDir)
    {
        var h = Largest(StackParts()).boxCollSize * 0.5f;
        var a = Clothes?.GetClothesPartMaxLayer() ?? 0;
        var b = GetMaxLayer();
        var children = ChildrenScratch();
        for (var i = 0; i < Transform.ChildCount; i++)
            children.Add(Transform.GetChild(i));
        Detach(children);
        var p = Transform.LocalPosition;
        switch (foldDir)
        {
            case Direction.Up:
                p.Z += h.Z;
                break;
            case Direction.Down:
                p.Z -= h.Z;
                break;
            case Direction.Left:
                p.X -= h.X;
                break;
            case Direction.Right:
                p.X += h.X;
                break;
        }
        p.Y += h.Y * (a - b + 1);
        Transform.LocalPosition = p;
        Reattach(children);
    }

    /// <summary>After the turn: lays the part onto <paramref name="parentPart"/> (if any), re-centres both pivots and re-tests the garments this garment covers.</summary>
    public void FoldCompleted(ClothesPartBase? parentPart)
    {
        if (parentPart is not null)
        {
            SetParent(parentPart.Transform);
            Clothes?.RemoveClothesPart(this);
            ParentPart = parentPart;
        }
        ParentCentered();
        parentPart?.ParentCentered();
        Clothes?.CheckCoveredClothes(CoverCheckTime);
    }

    /// <summary>
    /// Puts the pivot over the middle of the largest piece of the stack, as high as the stack has
    /// pieces on it, leaving the meshes and the parts below where they are.
    /// </summary>
    public void ParentCentered()
    {
        var ordered = ChildrenScratch();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy)
                ordered.Add(child);
        }
        var parts = StackParts();
        var largest = Largest(parts);
        var reference = largest == this ? (m_Renderer?.Transform ?? Transform).Position : largest.Transform.Position;
        var local = Transform.Parent is { } parent ? parent.InverseTransformPoint(reference) : reference;
        SortByHeightDescending(ordered);
        Detach(ordered);
        Transform.LocalPosition = new Vector3(local.X, boxCollSize.Y * (parts.Count - 1), local.Z);
        Reattach(ordered);
    }

    /// <summary>Moves the part under <paramref name="parent"/>, keeping its place, and remembers where it was.</summary>
    public void SetParent(Transform parent)
    {
        lastParent = Transform.Parent;
        Transform.SetParent(parent, keepWorldPose: true);
    }

    /// <summary>Moves the part back under the parent it had before <see cref="SetParent"/>, keeping its place.</summary>
    public void RecoverParent() => Transform.SetParent(lastParent, keepWorldPose: true);

    /// <summary>
    /// The tap gate, which every tap and every player of the table asks: a root part may fold its
    /// garment now when the garment is idle and the part is uncovered and tappable.
    /// </summary>
    public bool MayFold => ParentPart is null && CanClick && !BeCorved && Clothes is { IsFoldIng: false };

    /// <summary>
    /// A tap on this part acts on the root part of its stack: it folds the garment when the tap
    /// gate (<see cref="MayFold"/>) lets it; otherwise it only vibrates (level 1).
    /// </summary>
    public void CheckFold()
    {
        var root = this;
        while (root.ParentPart is not null)
            root = root.ParentPart;
        if (!root.MayFold)
        {
            VibratorManager.Trigger(HapticTypes.LightImpact);
            return;
        }
        VibratorManager.Trigger(HapticTypes.Selection);
        root.Clothes!.Fold(root.Index);
    }

    /// <summary>
    /// This part and the active parts below it, in hierarchy order, in a list the part keeps for
    /// the purpose: folding runs in play, where nothing may allocate. The list holds only until
    /// the next call.
    /// </summary>
    private List<ClothesPartBase> StackParts()
    {
        stackScratch.Clear();
        SceneObject.GetComponentsInChildren(stackScratch);
        return stackScratch;
    }

    /// <summary>An empty list of the part's own for child transforms, good until the next call.</summary>
    private List<Transform> ChildrenScratch()
    {
        childScratch.Clear();
        return childScratch;
    }

    /// <summary>Highest local position first; children at the same height keep their order.</summary>
    private static void SortByHeightDescending(List<Transform> children)
    {
        for (var i = 1; i < children.Count; i++)
        {
            var child = children[i];
            var y = child.LocalPosition.Y;
            var at = i;
            while (at > 0 && children[at - 1].LocalPosition.Y < y)
            {
                children[at] = children[at - 1];
                at--;
            }
            children[at] = child;
        }
    }

    /// <summary>The first part with the largest volume figure.</summary>
    private static ClothesPartBase Largest(List<ClothesPartBase> parts)
    {
        var largest = parts[0];
        for (var i = 1; i < parts.Count; i++)
        {
            if (parts[i].Volume > largest.Volume)
                largest = parts[i];
        }
        return largest;
    }

    private static void Detach(List<Transform> children)
    {
        for (var i = 0; i < children.Count; i++)
            children[i].SetParent(null, keepWorldPose: true);
    }

    private void Reattach(List<Transform> children)
    {
        for (var i = 0; i < children.Count; i++)
            children[i].SetParent(Transform, keepWorldPose: true);
    }
}
