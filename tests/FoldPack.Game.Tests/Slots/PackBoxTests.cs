/*
 * Plays a garment's way into a pack box and the box's way out of the row, checking scales,
 * positions, colours and the closed flag at chosen moments. RowScene starts a level with the
 * garments a test names; a test then finishes them at once or packs them, and steps the game clock
 * by fixed amounts. Those amounts add up from the moment the garment finishes, so changing one
 * moves the checks after it. The Near helpers absorb float error where vectors or colours come out
 * of tweens, rotations or gradients.
 */
using System.Numerics;
using FoldPack.Engine.Particles;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Folding;
using FoldPack.Game.Slots;

namespace FoldPack.Game.Tests.Slots;

/// <summary>
/// The tests read static instances such as GlobalModelMgr.Instance, which two games running at once
/// would share. Classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(GameContentCollection.Name)]
public class PackBoxTests(GameContent content)
{
    private static readonly ClothesData Red = RowScene.Data(ColorType.Red);
    private static readonly ClothesData BlueDress = RowScene.Data(ColorType.Blue, ClothesType.Dress);

    [Fact]
    public void A_new_box_pops_up_open_in_the_garment_colour_with_the_garment_icon_and_the_garment_lands_in_it()
    {
        var scene = RowScene.Start(content, garments: [BlueDress]);
        var garment = scene.Garment(0);

        // No frame runs between this call and the first checks, so they see the box before its
        // pop-in begins: model scale zero, lid hidden, garment already parented to the box and off
        // the clothes list.
        garment.FoldCompletedBehavior();
        var box = Assert.Single(scene.Boxes);
        var model = box.Transform.Find(PackBox.ObjModel)!;

        Assert.Equal(Vector3.Zero, model.LocalScale);
        Assert.False(model.Find(PackBox.ObjLid)!.SceneObject.ActiveSelf);
        Assert.Same(box.Transform, garment.Transform.Parent);
        Assert.DoesNotContain(garment, scene.Clothes.Clothes);
        var blue = GlobalModelMgr.Instance!.GlobalModel!.GlobalData!.Colors.First(c => c.ColorType == ColorType.Blue).Color;
        var renderers = box.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(blue, r.Material.GetColor(Material.AlbedoColor)));
        Assert.Equal("Garment_Dress", box.SceneObject.FindDescendant(PackBox.ObjIconImg)!.GetComponent<UIImage>()!.Sprite!.Name);

        // The pop-in is over by 0.45 s. The next step brings the total to 0.65 s, just past the
        // 0.6 s flight, so the garment rests at half size 0.2 above the box's origin.
        scene.Game.Run(0.45f);
        Assert.Equal(Vector3.One, model.LocalScale);

        scene.Game.Run(0.2f);
        Near(new Vector3(0f, 0.2f, 0f), garment.Transform.LocalPosition);
        Near(new Vector3(0.5f), garment.Transform.LocalScale);
        Near(Vector3.Zero, garment.Transform.EulerAngles);
    }

    [Fact]
    public void The_lid_drops_from_high_up_and_the_box_counts_as_closed_only_once_its_bounce_is_over()
    {
        var scene = RowScene.Start(content, garments: [Red, Red]);
        scene.Pack(0);
        // Finish is used instead of Pack because Pack would run 1.2 s and skip the whole lid drop.
        // At 0.62 s the flight has just ended and the lid is still near its starting height.
        scene.Finish(scene.Garment(1));
        scene.Game.Run(0.62f);
        var box = scene.Boxes[1];
        var lid = box.Transform.Find(PackBox.ObjModel)!.Find(PackBox.ObjLid)!;

        Assert.True(lid.SceneObject.ActiveSelf);
        Assert.InRange(lid.LocalPosition.Y, 1.5f, 2f);
        // At 0.92 s the lid is already at its resting height of 0.4, yet the box must not count as
        // closed. Only at 1.17 s is the flag set, which stays inside the 1.2 s that
        // RowScene.PackTime allows.
        scene.Game.Run(0.3f);
        Assert.Equal(0.4f, lid.LocalPosition.Y, 4);
        Assert.False(box.isPackCompleted);

        scene.Game.Run(0.25f);
        Assert.True(box.isPackCompleted);
    }

    [Fact]
    public void Re_seating_a_box_in_its_own_slot_starts_no_flight()
    {
        var scene = RowScene.Start(content, garments: [Red]);
        scene.Pack(0);
        var box = scene.Boxes[0];

        // Pack has already run past the landing and the lid, so a tween found on the box after
        // this call could only come from the re-seating itself.
        box.ReplaceSlot(box.CurrentSlot!);

        Assert.False(scene.Game.World.Tweens.IsTweening(box.Transform));
        Assert.Same(box, scene.Row.TotalSlotList[0].CurrentPackBox);
    }

    [Fact]
    public void The_burst_shrinks_the_box_with_its_garment_colours_the_particles_and_hides_the_box_at_three_real_seconds()
    {
        var scene = RowScene.Start(content, garments: [Red]);
        scene.Pack(0);
        var box = scene.Boxes[0];
        var garment = scene.Garment(0);
        var model = box.Transform.Find(PackBox.ObjModel)!;
        // The burst lifts the box by 0.3 while the model must stay where it is in the world, so
        // the world position is kept here for comparison and the local one is not.
        var modelAt = model.Position;
        var burst = box.SceneObject.GetComponentInChildren<ParticleEffect>()!;
        var boxY = box.Transform.LocalPosition.Y;
        // Half speed separates scaled from real time. The box is still shown after 0.6 + 0.2 + 2.1
        // = 2.9 real seconds and hidden after 3.05, when only about 1.5 scaled seconds have
        // passed.
        scene.Game.World.Clock.TimeScale = 0.5f;

        box.RemoveBehavior();

        Assert.Same(model, garment.Transform.Parent);
        Assert.Equal(boxY + 0.3f, box.Transform.LocalPosition.Y, 4);
        Near(modelAt, model.Position);
        Near(Vector3.Zero, burst.Transform.LocalPosition);
        var red = GlobalModelMgr.Instance!.GlobalModel!.GlobalData!.Colors.First(c => c.ColorType == ColorType.Red).Color;
        var part = burst.FindSubEffect(PackBox.ObjPart)!.ColorOverLifetime!;
        Near(Engine.Mathematics.Color.White, part.Evaluate(0.3f));
        Near(red, part.Evaluate(1f));
        var dust = burst.FindSubEffect(PackBox.ObjStarDust)!.ColorOverLifetime!;
        Near(Engine.Mathematics.Color.White, dust.Evaluate(0f));
        Near(red, dust.Evaluate(1f));
        var glow = burst.FindSubEffect(PackBox.ObjGlow)!.ColorOverLifetime!;
        Near(red, glow.Evaluate(0f));
        // The glow keeps its red and loses only alpha, so it fades out without drifting towards
        // black or white.
        Near(red with { A = 0f }, glow.Evaluate(1f));

        // Half time: the model has swollen and started to shrink at 0.6 real seconds, the particles not yet out.
        scene.Game.Run(0.6f);
        Assert.InRange(model.LocalScale.X, 0.3f, 1.2f);
        Assert.False(burst.IsPlaying);
        scene.Game.Run(0.2f);
        Assert.True(burst.IsPlaying);

        scene.Game.Run(2.1f);
        Assert.True(box.SceneObject.ActiveSelf);
        scene.Game.Run(0.15f);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_box_handed_out_again_starts_open_and_empty_where_it_was_authored()
    {
        var scene = RowScene.Start(content, garments: [Red, BlueDress]);
        scene.Pack(0);
        var box = scene.Boxes[0];
        var model = box.Transform.Find(PackBox.ObjModel)!;
        // Taken before the burst, which shifts the model inside its box; Init has to undo that
        // shift or a reused box would sit off its slot.
        var authored = model.LocalPosition;
        box.RemoveBehavior();
        scene.Game.Run(PackBox.HideDelay + 0.1f);
        var slot = scene.Row.TotalSlotList[1];

        // The burst left the box hidden, so the test activates it and parents it to the new slot
        // itself before Init, which then resets lid, icon, closed flag and contents.
        box.SceneObject.SetActive(true);
        box.Transform.SetParent(slot.Transform);
        box.Init(BlueDress, slot);
        scene.Game.Frames(1);

        Assert.Null(box.SceneObject.GetComponentInChildren<ClothesBase>(includeInactive: true));
        Assert.False(box.isPackCompleted);
        Assert.Same(slot, box.CurrentSlot);
        Assert.Equal(authored, model.LocalPosition);
        Assert.False(model.Find(PackBox.ObjLid)!.SceneObject.ActiveSelf);
        Assert.Equal("Garment_Dress", box.SceneObject.FindDescendant(PackBox.ObjIconImg)!.GetComponent<UIImage>()!.Sprite!.Name);
    }

    /// <summary>
    /// Compares the colours as four-component vectors, so a difference in alpha fails as well as
    /// one in hue.
    /// </summary>
    private static void Near(Engine.Mathematics.Color expected, Engine.Mathematics.Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 1e-3f, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
