/*
 * Builds an object tree for an AssistLine: a group carrying the line, a mask, and an inactive dash
 * template whose height is the dash length. The constructor only sets the line's fields, so a test
 * can still change them before calling CreateLine itself, while Ready goes on through CreateLine,
 * Init and an immediate Hide. Dash, DashImage and DashYs read the children of Mask, so they have
 * dashes to return only once the line has been created.
 */
using System.Numerics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Folding;

namespace FoldPack.Game.Tests.Folding;

/// <summary>A hint group as a garment template lays it out: the group, its mask and an inactive dash template.</summary>
internal sealed class HintLineGroup
{
    public HintLineGroup(World world, float totalLength = 10f, float dashLength = 1f, float gap = 1f, bool isMove = true, float speed = 2f)
    {
        World = world;
        Group = world.CreateObject("Group");
        Line = Group.AddComponent<AssistLine>();
        Line.width = 0.5f;
        Line.offest = gap;
        Line.totalLength = totalLength;
        Line.isMove = isMove;
        Line.speed = speed;
        Mask = world.CreateObject("MaskImg", Group);
        Mask.AddComponent<UIImage>();
        Template = world.CreateObject("LineTemplate", Group);
        Template.AddComponent<UIImage>().UIRect.SizeDelta = new Vector2(0.2f, dashLength);
        Template.SetActive(false);
    }

    public World World { get; }

    public SceneObject Group { get; }

    public AssistLine Line { get; }

    public SceneObject Mask { get; }

    public SceneObject Template { get; }

    public Transform Dash(int index) => Mask.Transform.GetChild(index);

    public UIImage DashImage(int index) => Dash(index).SceneObject.GetComponent<UIImage>()!;

    /// <summary>
    /// Follows child order, so entry i is the local height of Dash(i).
    /// </summary>
    public float[] DashYs() => [.. Mask.Transform.Children.Select(c => c.LocalPosition.Y)];

    /// <summary>Built and initialised as a level start leaves it: hidden at once.</summary>
    public static HintLineGroup Ready(World world, bool isMove = true, float speed = 2f)
    {
        var group = new HintLineGroup(world, isMove: isMove, speed: speed);
        group.Line.CreateLine();
        group.Line.Init();
        group.Line.Hide(0f);
        return group;
    }
}
