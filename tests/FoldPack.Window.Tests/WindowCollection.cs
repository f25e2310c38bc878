namespace FoldPack.Window.Tests;

/// <summary>
/// The tests that start the real program share one Xvfb server and run one after another: two
/// servers started side by side would pick the same free display number.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "window";
}
