using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws and its colliders fit.
/// The mesh is shared, not copied: change it and every user sees the change.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
