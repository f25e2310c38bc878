using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;
using FoldPack.Engine.UI;
using FoldPack.Engine.Worlds;

namespace FoldPack.Desktop;

/// <summary>The "Paused" notice over the game while it stands still: a veil over the table and the word in the middle.</summary>
public static class PauseNotice
{
    public const string ObjectName = "PauseNotice";
    public const string Text = "Paused";

    /// <summary>Shows or hides the notice of <paramref name="world"/>, made the first time it shows.</summary>
    public static void Show(World world, bool shown)
    {
        var notice = Find(world);
        if (notice is null && shown)
            notice = Make(world);
        notice?.SetActive(shown);
    }

    /// <summary>The notice when it has been made.</summary>
    public static SceneObject? Find(World world)
    {
        foreach (var root in world.Roots)
        {
            if (root.SceneObject.Name == ObjectName)
                return root.SceneObject;
        }
        return null;
    }

    private static SceneObject Make(World world)
    {
        // Under the notice of damaged content, over everything of the game.
        var obj = NoticeCanvas.Create(world, ObjectName, short.MaxValue - 1);
        var veil = NoticeCanvas.Stretched(obj, "Veil").AddComponent<UIImage>();
        veil.Color = new Color(0.1f, 0.09f, 0.12f, 0.55f);
        NoticeCanvas.CentredText(obj, "Word", Text, 110f, new Color(1f, 0.97f, 0.92f));
        return obj;
    }
}
