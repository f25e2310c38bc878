using FoldPack.Engine.Worlds;

namespace FoldPack.Game.Core;

/// <summary>The publisher SDK of the running game: the desktop stand-in unless the platform gives another.</summary>
public static class PublisherSdk
{
    private static readonly WorldLocal<IPublisherSdk> Sdk = new(static () => new DesktopPublisherSdk());

    public static IPublisherSdk Current => Sdk.Value;

    public static void Use(World world, IPublisherSdk sdk) => Sdk.RefIn(world) = sdk;
}
