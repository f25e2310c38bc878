using FoldPack.Engine.Scene;

namespace FoldPack.Game.Util;

#pragma warning disable IDE1006 // the marker keeps the name the character templates know it by
/// <summary>Marks an object as a receiver of animation events; it has no behaviour of its own.</summary>
public sealed class _AnimationEvent : Component
{
}
#pragma warning restore IDE1006
