using FoldPack.Engine.Content;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

/// <summary>
/// Authored members that plain code outside the type cannot set: a base's private field (reached
/// from inside, the class being partial), a member a derived class hides.
/// </summary>
public partial class WardrobeBase : Component
{
    public int Width;

    [Authored]
    private int drawers;

    public int Drawers => drawers;

    public void SetDrawers(int value) => drawers = value;

    public int BaseWidth => Width;
}

/// <summary>A private setter (reached through an unsafe accessor), a struct of init-only properties, a record made by its private constructor, arrays in a list.</summary>
public sealed class Wardrobe : WardrobeBase
{
    /// <summary>Hides the base's authored <see cref="WardrobeBase.Width"/>, which stays the one authored.</summary>
    [NotAuthored]
    public new int Width;

    [Authored]
    public int Doors { get; private set; }

    public Hanger Hanger;

    public Hanger[] Spares = [];

    public Label? Label;

    public List<int[]> Shelves = [];
}

public readonly record struct Hanger(int Hooks, float Width);

public sealed class Label
{
    private Label()
    {
    }

    public string Text = "";
}
