using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Desktop;

/// <summary>
/// What the player sees when the game's content is damaged: the game is switched off (nothing of
/// it runs, waits or draws any more) and a plain screen says which file is at fault and what to do.
/// </summary>
public static class ContentDamageNotice
{
    public const string ObjectName = "ContentDamageNotice";

    public static string Message(string file) => $"The game's content is damaged or missing:\n{file}\n\nReinstall the game.";

    /// <summary>Switches every object of <paramref name="world"/> off and shows the notice; returns its text.</summary>
    public static UIText Show(World world, string file)
    {
        // Pending calls and routines belong to the game too, whether an object owns them or not.
        world.Tweens.KillAll();
        world.Routines.StopAll();
        foreach (var root in world.Roots.ToArray())
            root.SceneObject.SetActive(false);

        var obj = NoticeCanvas.Create(world, ObjectName, short.MaxValue);
        var back = NoticeCanvas.Stretched(obj, "Background").AddComponent<UIImage>();
        back.Color = new Color(0.13f, 0.12f, 0.16f);

        var text = NoticeCanvas.CentredText(obj, "Message", Message(file), 56f, new Color(1f, 0.96f, 0.9f));
        text.UIRect.SizeDelta = new Vector2(-160f, -400f);
        return text;
    }
}
