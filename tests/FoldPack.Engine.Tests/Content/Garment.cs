/*
 * Gives the content tests one component whose members cover numbers, text, enums, vectors,
 * colours, nested values, lists, scene references and assets. ShirtTree.Build fills it and
 * ShirtTree.AssertSameGarment compares it with a copy, so a member added here needs a line in
 * both.
 */
using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

/// <summary>A component with a member of every authored kind.</summary>
public sealed class Garment : Component
{
    public int Count;
    public long Big;
    public byte Small;
    public ulong Huge;
    public float Speed;
    public double Precise;
    public decimal Price;
    public bool Folded;
    public string? Label;
    public char Letter;
    public FoldSide Side;
    public Marks Marks;
    public Vector2 Size;
    public Vector3 Offset;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint;
    public Color Shade;
    public int? Optional;
    public float Weight { get; set; }
    public List<int> Numbers = [];
    public string[] Names = [];
    public List<Hinge> Hinges = [];
    public Hinge? Main;
    public FoldStep[] Steps = [];
    public SceneObject? Target;
    public Transform? Anchor;
    public GarmentPart? Driver;
    public IFoldable? Foldable;
    public List<GarmentPart> Parts = [];
    public FakeMesh? Mesh;
    public List<FakeMesh> Meshes = [];

    /// <summary>
    /// Private, yet expected to survive a copy: ShirtTree stores 99 through SetSecret and compares
    /// it through Secret.
    /// </summary>
    [Authored]
    private int secret;

    /// <summary>
    /// Public, yet expected to stay behind: ShirtTree sets 5 on the source and expects 0 in the
    /// copy.
    /// </summary>
    [NotAuthored]
    public int Scratch;

    /// <summary>Read-only: not authored.</summary>
    public int Doubled => Count * 2;

    public int Secret => secret;

    public void SetSecret(int value) => secret = value;
}
