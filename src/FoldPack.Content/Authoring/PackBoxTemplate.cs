using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled pack box: a cardboard box ("Model") whose lid ("Lid") drops on once the garment is
/// inside, a label on its front showing the garment's icon ("IconImg"), and the burst it makes
/// when eliminated ("Part" sparks, "StarDust" glitter and a "Glow" flash). Every mesh takes the
/// garment's colour, so the box is cardboard tinted in that colour.
/// </summary>
public static class PackBoxTemplate
{
    /// <summary>The box body, bottom on the box's origin.</summary>
    public static readonly Vector3 BodySize = new(1.2f, 0.7f, 1f);

    /// <summary>How far the lid's slab sits above the lid's own origin, so that the lid closing at 0.4 lands on the body's top.</summary>
    public const float LidRise = 0.3f;

    public const float LidThickness = 0.12f;

    public static Template Author()
    {
        var world = new World();
        var root = world.CreateObject(NameCode.PoolPackBox);
        root.SetActive(false);
        root.AddComponent<PackBox>();

        var model = SceneKit.Node(root, PackBox.ObjModel);
        Mesh(SceneKit.Node(model, "Body", new Vector3(0f, BodySize.Y / 2f, 0f)));
        var lid = SceneKit.Node(model, PackBox.ObjLid, new Vector3(0f, 0.4f, 0f));
        Mesh(SceneKit.Node(lid, "Cover", new Vector3(0f, LidRise + (LidThickness / 2f), 0f)));
        Label(model);
        Burst(root);

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return template;
    }

    private static void Mesh(SceneObject obj)
    {
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>();
    }

    /// <summary>A paper label on the box's front, facing the player, with the garment's icon on it.</summary>
    private static void Label(SceneObject model)
    {
        var label = SceneKit.Node(model, "Label", new Vector3(0f, BodySize.Y / 2f, (-BodySize.Z / 2f) - 0.01f));
        label.Transform.LocalScale = new Vector3(0.01f);
        label.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        label.AddComponent<UIRect>().SizeDelta = new Vector2(90f, 56f);
        var paper = SceneKit.Image(SceneKit.UI(label, "Paper", SceneKit.Centre, Vector2.Zero, new Vector2(90f, 56f)), Color.White, takesPointer: false);
        paper.Sprite = Art(ArtNames.BoxLabel);
        paper.Type = ImageType.Sliced;
        var icon = SceneKit.Image(SceneKit.UI(label, PackBox.ObjIconImg, SceneKit.Centre, Vector2.Zero, new Vector2(48f)), Color.White, takesPointer: false);
        icon.PreserveAspect = true;
    }

    /// <summary>The elimination burst: the parent plays its three named effects together.</summary>
    private static void Burst(SceneObject root)
    {
        var burst = SceneKit.Node(root, "RemovePart").AddComponent<ParticleEffect>();
        burst.Duration = 1f;

        var sparks = Effect(burst.SceneObject, PackBox.ObjPart, 24);
        sparks.StartLifetime = new FloatRange(0.45f, 0.8f);
        sparks.StartSpeed = new FloatRange(3f, 5.5f);
        sparks.StartSize = new FloatRange(0.18f, 0.32f);
        sparks.SpreadAngle = 75f;
        sparks.GravityModifier = 0.6f;

        var dust = Effect(burst.SceneObject, PackBox.ObjStarDust, 16);
        dust.StartLifetime = new FloatRange(0.6f, 1f);
        dust.StartSpeed = new FloatRange(1f, 2.5f);
        dust.StartSize = new FloatRange(0.1f, 0.2f);
        dust.SpreadAngle = 180f;

        var glow = Effect(burst.SceneObject, PackBox.ObjGlow, 1);
        glow.StartLifetime = 0.35f;
        glow.StartSpeed = 0f;
        glow.StartSize = 2.2f;
    }

    private static ParticleEffect Effect(SceneObject parent, string name, int count)
    {
        var effect = SceneKit.Node(parent, name).AddComponent<ParticleEffect>();
        effect.Duration = 1f;
        effect.MaxParticles = Math.Max(count, 1);
        effect.AddBurst(0f, count);
        return effect;
    }

    private static Sprite Art(string name) => new() { Name = name, Texture = name };
}
