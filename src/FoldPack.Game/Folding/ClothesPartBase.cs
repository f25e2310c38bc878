using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Game.Core;

namespace FoldPack.Game.Folding;

/// <summary>
/// One piece of a garment. At level start it measures itself (footprint box, outline, volume
/// figure) and takes a tap collider of its own; in play it turns over about an edge of its
/// footprint when the garment's script says so, re-centres its pivot after a fold, tests whether a
/// garment of a higher layer lies on it, and greys out while covered. Its mesh lies on a child
/// object, which also carries the cover-check collider on the cover-check layer.
/// </summary>
public sealed partial class ClothesPartBase : Component
{
    public const float normalFoldAngle = 180f;

    // The turn tween stops a degree short and the last frame snaps to the exact half turn.
    private const float TurnShortOfHalf = normalFoldAngle - 1f;

#pragma warning disable IDE1006 // the fields keep the names the garment's content knows them by
    private MeshRenderer? m_Renderer;
    private MeshCollider? m_Coll;
#pragma warning restore IDE1006
    private Vector3 boxCollSize;
    private Vector3 turnFinal;
    private Action? turnCallback;
    private Action? turned;
    private readonly List<Vector3> meshOuterPoint = [];
    private readonly List<ClothesPartBase> stackScratch = [];
    private readonly List<Transform> childScratch = [];
    private float checkDis;
    private float rotTime;
    private int layerIndex;
    private Transform? lastParent;
    private MeshCollider? checkCoverColl;

    /// <summary>The part's number within its garment, from 1, given by the garment at level start.</summary>
    [NotAuthored]
    public int Index { get; set; }

    /// <summary>Width, thickness and depth of the piece's footprint box.</summary>
    public Vector3 BoxCollSize => boxCollSize;

    [NotAuthored]
    public ClothesBase? Clothes { get; set; }

    public float Volume { get; private set; }

    /// <summary>A garment of a higher layer lies on this part.</summary>
    public bool BeCorved { get; private set; }

    /// <summary>The part may start a fold in its garment's current step.</summary>
    [NotAuthored]
    public bool CanClick { get; set; }

    /// <summary>The part this one was laid onto by a fold; none while it is a root part.</summary>
    public ClothesPartBase? ParentPart { get; private set; }

    public int MaxLayer => GetMaxLayer();

    /// <summary>The tap collider on the part object.</summary>
    public MeshCollider? TapCollider => m_Coll;

    /// <summary>The cover-check collider on the mesh object.</summary>
    public MeshCollider? CoverCollider => checkCoverColl;

    public MeshRenderer? Renderer => m_Renderer;

    public void Init(ClothesBase clothes)
    {
        Clothes = clothes;
        m_Renderer = SceneObject.GetComponentInChildren<MeshRenderer>();
        checkCoverColl = m_Renderer?.GetComponent<MeshCollider>();
        layerIndex = clothes.LayerIndex;
        // Sized for the whole garment now, at level load, so that folds in play never grow them.
        var pieces = clothes.ClothesParts.Count;
        stackScratch.EnsureCapacity(pieces);
        childScratch.EnsureCapacity(pieces + Transform.ChildCount);
        turned ??= Turned;
        // A cover check gathers at most every live collider of the level.
        ReserveCoverCandidates(World.Physics.Colliders.Count);
        var data = GlobalModelMgr.Instance?.GlobalModel?.GlobalData;
        checkDis = data?.ClothesOffestY ?? 0f;
        rotTime = data?.ClothesFoldTime ?? 0f;
        AddColl();
        GetOuterPoint();
        lastParent = Transform.Parent;
        Volume = GetMeshVolume();
    }
}
