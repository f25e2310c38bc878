namespace FoldPack.Engine.Raylib.Platform;

/// <summary>The functions of raylib's built-in windowing layer that the backend calls, found once; all or none.</summary>
internal static class WindowingLayer
{
    private static readonly Lazy<nint[]?> Found = new(static () => LibrarySymbols.Find("glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwGetX11Display", "glfwGetX11Window"));

    public static bool Available => Found.Value is not null;

    public static nint SetMouseButtonCallback => Found.Value![0];

    public static nint SetKeyCallback => Found.Value![1];

    public static nint GetX11Display => Found.Value![2];

    public static nint GetX11Window => Found.Value![3];
}
