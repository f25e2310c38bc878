using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Tweens;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

public sealed partial class ClothesPartBase
{
    private const float SameSpot = 0.00001f;

    // Rays hit surfaces only up to float rounding off their boxes: the region of the cover colliders tried is grown by this.
    private const float CoverRegionMargin = 0.01f;

    private static readonly LayerMask CoverLayer = LayerMask.Only(NameCode.LayerCheckCover);

    // The cover colliders near the part, gathered once for all of a check's rays: one list for the
    // whole world (checks never nest), grown in the first levels and kept, so a check in play allocates nothing.
    private static readonly WorldLocal<List<Collider>> CoverCandidates = new(static () => []);

    // The tint under way on the part's own material: only the part tints it, so ending this one
    // replaces any, without looking through every tween (a load tints every part of the level).
    private Tween tint;

    /// <summary>
    /// Whether a garment of a higher layer lies over this part: rays go up (along the part's up
    /// axis) from the outline points, then from three points along each outline segment, each
    /// taking only its nearest hit on the cover-check layer. Every cover hit found is recorded on
    /// both garments. The part's own cover collider is off while its rays run. Every ray starts on
    /// the outline and ends within the ray length above it, so only the cover colliders whose
    /// boxes reach that region are tried.
    /// </summary>
    public bool CheckCovered()
    {
        EnableCheckColl(false);
        var up = Transform.Up;
        var coverCandidates = CoverCandidates.ValueIn(World);
        GatherCoverCandidates(up, coverCandidates);
        foreach (var point in meshOuterPoint)
        {
            if (CoverHit(point, up, coverCandidates))
            {
                EnableCheckColl(true);
                return true;
            }
        }

        var covered = false;
        for (var i = 0; i < meshOuterPoint.Count; i++)
        {
            if (i == meshOuterPoint.Count - 1)
            {
                covered |= CoverHit(meshOuterPoint[i], up, coverCandidates);
                break;
            }
            var p = meshOuterPoint[i];
            var q = meshOuterPoint[i + 1];
            var length = Vector3.Distance(p, q);
            var u = length > SameSpot ? (p - q) / length : Vector3.Zero;
            for (var k = 1; k <= 3; k++)
            {
                if (CoverHit(q + (u * (length / 3f) * k), up, coverCandidates))
                {
                    covered = true;
                    break;
                }
            }
        }
        EnableCheckColl(true);
        return covered;
    }

    /// <summary>Greys the piece to its garment's covered tint, or back to white, over <paramref name="time"/> seconds (0: at once).</summary>
    public void CoveredBehavior(bool isCovered, float time)
    {
        BeCorved = isCovered;
        if (m_Renderer is null || Clothes is null)
            return;
        var target = isCovered ? Clothes.GetBeCoveredColor() : Color.White;
        var material = m_Renderer.Material;
        tint.Kill();
        if (time <= 0f)
        {
            material.Color = target;
            return;
        }
        tint = World.Tweens.To(material, static m => m.Color, static (m, c) => m.Color = c, target, time);
    }

    private void ReserveCoverCandidates(int count) => CoverCandidates.ValueIn(World).EnsureCapacity(count);

    private void GatherCoverCandidates(Vector3 up, List<Collider> coverCandidates)
    {
        coverCandidates.Clear();
        if (meshOuterPoint.Count == 0)
            return;
        var reach = new Ray(Vector3.Zero, up).Direction * (3f * checkDis);
        var region = new Bounds(meshOuterPoint[0], Vector3.Zero);
        foreach (var point in meshOuterPoint)
            region = region.Encapsulate(point).Encapsulate(point + reach);
        World.Physics.CollidersTouching(region.Expand(CoverRegionMargin), CoverLayer, coverCandidates);
    }

    private bool CoverHit(Vector3 origin, Vector3 up, List<Collider> coverCandidates)
    {
        if (!World.Physics.Raycast(new Ray(origin, up), out var hit, 3f * checkDis, CoverLayer, coverCandidates))
            return false;
        if (hit.Transform.Parent?.SceneObject.GetComponent<ClothesPartBase>() is not { } other || other.layerIndex <= layerIndex)
            return false;
        if (other.Clothes is null || Clothes is null)
            return false;
        other.Clothes.AddOrRemoveBeCoveredClothes(true, Clothes);
        Clothes.AddOrRemoveCoveredClothes(true, other.Clothes);
        return true;
    }
}
