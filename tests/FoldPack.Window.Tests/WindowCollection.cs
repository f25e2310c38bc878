namespace FoldPack.Window.Tests;

/// <summary>
/// The tests that start the real program share one Xvfb server and run one after another, so
/// that one test's window never lies over another's where xdotool clicks.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "window";
}
