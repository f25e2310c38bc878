using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Core;
using FoldPack.Game.Hall;
using FoldPack.Game.UI;

namespace FoldPack.Content.Authoring.Hall;

public static partial class HallScene
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // Where the guide's pointer has its tip in its picture, from the lower-left corner.
    private static readonly Vector2 PointerTip = new(0.5f, 0.12f);

    /// <summary>
    /// The root canvas: the hall's title and a board of what has been done along the top, the
    /// guide's pointer, and at the foot a line of help and the bouncing button that packs at once.
    /// An empty function-button panel stands in for the game's: a closing box asks it to redraw.
    /// </summary>
    private static HallScreen UIRoot(SceneObject root, Camera uiCamera)
    {
        var canvasObject = SceneRig.UIRoot(root, uiCamera);
        canvasObject.AddComponent<UIManager>();
        SceneKit.UI(canvasObject, nameof(Game.Slots.FuncBtnPanel), Bottom, Vector2.Zero, Vector2.Zero).AddComponent<Game.Slots.FuncBtnPanel>();

        SceneKit.Headline(canvasObject, "Title", "Packing Hall", 92f, Palette.Ink, Top, new Vector2(0f, -110f), new Vector2(900f, 130f));
        var board = SceneKit.UI(canvasObject, "Board", Top, new Vector2(0f, -240f), new Vector2(860f, 110f));
        SceneKit.Picture(board, ArtNames.Panel, Palette.Window with { A = 0.92f }, sliced: true);
        var hud = board.AddComponent<HallHud>();
        hud.stepText = SceneKit.Label(board, "Step", "", 46f, SceneKit.Centre, new Vector2(-150f, 0f), new Vector2(520f, 100f));
        SceneKit.Picture(board, "ServedIcon", ArtNames.Check, Palette.Go, SceneKit.Centre, new Vector2(200f, 0f), new Vector2(64f));
        hud.servedText = SceneKit.Label(board, "Served", "0", 56f, SceneKit.Centre, new Vector2(310f, 0f), new Vector2(160f, 100f));

        var pointer = SceneKit.Picture(canvasObject, "GuidePointer", ArtNames.Pointer, Palette.Paper, SceneKit.Centre, Vector2.Zero, new Vector2(120f));
        // Turned about its tip, which the arrow places on the screen's edge: the rest of it stays on screen.
        pointer.GetComponent<UIRect>()!.Pivot = PointerTip;
        var arrow = pointer.SceneObject.AddComponent<UIArrow>();

        SceneKit.Headline(canvasObject, "Help", "Tap the floor to walk", 50f, Palette.Ink, Bottom, new Vector2(0f, 250f), new Vector2(900f, 80f));
        var pack = SceneKit.Button(canvasObject, "PackBtn", "Pack!", Palette.Accent, Bottom, new Vector2(0f, 120f), new Vector2(400f, 140f));
        pack.SceneObject.AddComponent<UIJumpCtrl>();
        return new HallScreen(hud, arrow, pack);
    }

    private sealed record HallScreen(HallHud Board, UIArrow Arrow, UIButton PackButton);
}
