using System.Numerics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;

namespace FoldPack.Game.Folding;

public sealed partial class ClothesPartBase
{
    /// <summary>
    /// Measures the footprint with a box fitted to the mesh (uniform scale assumed), then gives the
    /// part object a tap collider of the piece's mesh.
    /// </summary>
    public void AddColl()
    {
        if (m_Renderer is null)
            return;
        var meshObject = m_Renderer.SceneObject;
        var box = meshObject.GetComponent<BoxCollider>() ?? meshObject.AddComponent<BoxCollider>();
        boxCollSize = box.Size * meshObject.Transform.LocalScale.X;
        box.Enabled = false;
        box.Destroy();
        m_Coll = SceneObject.AddComponent<MeshCollider>();
        m_Coll.Mesh = SceneObject.GetComponentInChildren<MeshFilter>()?.Mesh;
    }

    /// <summary>Stores the world positions of the tap mesh's outline vertices, in outline order.</summary>
    public void GetOuterPoint()
    {
        var mesh = m_Coll?.Mesh;
        if (mesh is null)
            return;
        var vertices = mesh.Vertices;
        var outline = MeshOutlines.Of(mesh);
        meshOuterPoint.EnsureCapacity(meshOuterPoint.Count + outline.Length);
        foreach (var index in outline)
            meshOuterPoint.Add(Transform.TransformPoint(vertices[index]));
    }

    public float GetMeshVolume() => m_Renderer is null ? -1f : MeshExtend.GetVolume(m_Renderer.SceneObject);

    /// <summary>The number of parts stacked on this one.</summary>
    public int GetMaxLayer() => Math.Max(StackParts().Count - 1, 0);

    /// <summary>Where the tutorial hand points: the part object's world position.</summary>
    public Vector3 GetGuidePoint() => Transform.Position;

    public void EnableCheckColl(bool isEnable)
    {
        if (checkCoverColl is not null)
            checkCoverColl.Enabled = isEnable;
    }

    public void EnableSelfColl(bool isEnable)
    {
        if (m_Coll is not null)
            m_Coll.Enabled = isEnable;
    }

    /// <summary>Authoring aid: writes the number into the first text label below the part.</summary>
    public void ChangeIndexText(int index)
    {
        var label = SceneObject.GetComponentInChildren<UITextBase>();
        if (label is not null)
            label.Text = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
