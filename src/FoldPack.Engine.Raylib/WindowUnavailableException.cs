namespace FoldPack.Engine.Raylib;

/// <summary>The window could not be opened: no display to open it on, or the display refused it. The message says which, in a line a player can read.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
