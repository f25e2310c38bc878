using System.Numerics;
using FoldPack.Engine.Content;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled slot of the slot row: its base, where a box rests ("PackBoxPos"), the lock display
/// shown while it is locked ("LockCanvas"), and a collider tagged "Slot" for the worker to meet.
/// </summary>
public static class SlotTemplate
{
    public static Template Author()
    {
        var world = new World();
        var root = world.CreateObject(NameCode.PoolSlot);
        root.SetActive(false);
        root.Tag = NameCode.Tag_Slot;
        root.AddComponent<Slot>();
        root.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 0.2f, 1.4f);

        var slotBase = SceneKit.Node(root, "Base");
        slotBase.AddComponent<MeshFilter>();
        slotBase.AddComponent<MeshRenderer>();

        SceneKit.Node(root, NameCode.ObjSlotPackBoxPos, new Vector3(0f, 0.1f, 0f));

        var lockCanvas = SceneKit.Node(root, NameCode.ObjSlotLockCanvas, new Vector3(0f, 0.12f, 0f));
        lockCanvas.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        lockCanvas.Transform.LocalScale = new Vector3(0.01f);
        lockCanvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        lockCanvas.AddComponent<UIRect>().SizeDelta = new Vector2(120f);
        SceneKit.Image(SceneKit.UI(lockCanvas, "Lock", SceneKit.Centre, Vector2.Zero, new Vector2(80f)), Palette.Lock, takesPointer: false);

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return template;
    }
}
