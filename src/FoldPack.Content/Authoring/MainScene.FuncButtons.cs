using System.Numerics;
using FoldPack.Content.Art;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Game.Hints;
using FoldPack.Game.Slots;

namespace FoldPack.Content.Authoring;

public static partial class MainScene
{
    /// <summary>The grey-out material of the function buttons' pictures: saturation 1 shows them in colour, 0 in grey.</summary>
    public const string GreyOutMaterial = "Ui_GreyOut";

    private static readonly Vector2 FuncButtonSize = new(440f, 190f);

    // Above the paid pair, clear of the slot row.
    private const float HintButtonY = 215f;

    /// <summary>The grey-out material as packed beside the scene.</summary>
    public static Material GreyOut()
    {
        var material = new Material(UIMaterial.DefaultShader, GreyOutMaterial);
        material.SetInt(UIMaterial.HsvSaturation, 1);
        return material;
    }

    /// <summary>
    /// The paid buttons below the slot row, side by side, and the hint button above them: a chunky
    /// button with its sign, its name and its price next to a coin ("NeedMoney", written from the
    /// tuning record). Every picture of a button greys out with it.
    /// </summary>
    private static void FuncButtons(SceneObject panel)
    {
        var grey = new UIMaterial { Name = GreyOutMaterial };
        FuncButton<FuncBtn_AddSlot>(panel, ButtonType.AddSlot, "Add Slot", ArtNames.AddSlot, Palette.Sky, -235f, grey);
        FuncButton<FuncBtn_EmptySlot>(panel, ButtonType.EmptySlot, "Clear Row", ArtNames.EmptySlot, Palette.Accent, 235f, grey);
        FuncButton<FuncBtn_Hint>(panel, ButtonType.Hint, FuncBtn_Hint.HintCaption, ArtNames.PointingHand, Palette.Go, new Vector2(0f, HintButtonY), grey);
    }

    private static void FuncButton<T>(SceneObject panel, ButtonType type, string caption, string sign, Color color, float x, UIMaterial grey)
        where T : FuncBtnBase, new() => FuncButton<T>(panel, type, caption, sign, color, new Vector2(x, 0f), grey);

    private static void FuncButton<T>(SceneObject panel, ButtonType type, string caption, string sign, Color color, Vector2 position, UIMaterial grey)
        where T : FuncBtnBase, new()
    {
        var button = SceneKit.Button(panel, "FuncBtn_" + type, "", color, SceneKit.Centre, position, FuncButtonSize);
        var obj = button.SceneObject;
        obj.AddComponent<CanvasGroup>();
        obj.AddComponent<T>().btnType = type;

        var face = new Vector2(0f, FuncButtonSize.Y * 0.06f);
        SceneKit.Picture(obj, "Icon", sign, Palette.Paper, SceneKit.Centre, face + new Vector2(-128f, 0f), new Vector2(128f));
        var name = SceneKit.Headline(obj, "Caption", caption, 52f, Palette.Deeper(color), SceneKit.Centre, face + new Vector2(62f, 34f), new Vector2(280f, 70f));
        name.RaycastTarget = false;
        var plate = SceneKit.UI(obj, "Price", SceneKit.Centre, face + new Vector2(62f, -38f), new Vector2(230f, 66f));
        SceneKit.Picture(plate, ArtNames.Panel, Palette.Deeper(color) with { A = 0.35f }, sliced: true);
        SceneKit.Picture(plate, "Coin", ArtNames.Coin, Palette.Paper, SceneKit.Centre, new Vector2(-78f, 2f), new Vector2(62f));
        SceneKit.Headline(plate, FuncBtnBase.ObjNeedMoney, "0", 48f, Palette.Deeper(color), SceneKit.Centre, new Vector2(26f, 2f), new Vector2(150f, 66f));

        foreach (var image in obj.GetComponentsInChildren<UIImage>(includeInactive: true))
            image.Material = grey;
    }
}
