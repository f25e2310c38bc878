/*
 * Wraps text in angle-bracket markup and writes key:value lines to the current world's log. The
 * bold, italic, size and colour helpers go through the two AddTag overloads, and the other Log
 * overloads turn their arguments into strings for the first one, which does the writing.
 */
using System.Globalization;
using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Util;

public static partial class ExtendTools
{
    public static string AddTag(string text, string tagName) => $"<{tagName}>{text}</{tagName}>";

    /// <summary>
    /// The value goes into the opening tag alone: "Hi" with "size" and "20" becomes
    /// &lt;size="20"&gt;Hi&lt;/size&gt;.
    /// </summary>
    public static string AddTag(string text, string tagName, string value1) =>
        string.Format(CultureInfo.InvariantCulture, "<{0}=\"{1}\">{2}</{3}>", tagName, value1, text, tagName);

    public static string AddBoldTag(string text) => AddTag(text, "b");

    public static string AddItalicTag(string text) => AddTag(text, "i");

    public static string AddSizeTag(string text, int size) => AddTag(text, "size", size.ToString(CultureInfo.InvariantCulture));

    public static string AddColorTag(string text, string colorName) => AddTag(text, "color", colorName);

    public static void Log(string key, string value) => World.Current.Log.Info($"{key}:{value}");

    public static void Log(string key, int value) => Log(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Log(string key, float value) => Log(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Log(Engine.Scene.SceneObject obj, string value) => Log(obj.Name, value);

    public static void Log(object obj, string value) => Log(obj.ToString() ?? "", value);
}
