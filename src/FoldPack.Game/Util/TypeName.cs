namespace FoldPack.Game.Util;

/// <summary>
/// A type's name, read once. The managers and panels are looked up by type name in play, and the
/// runtime may let go of what it caches for a type between collections, so reading
/// <see cref="System.Reflection.MemberInfo.Name"/> each time can allocate it again.
/// </summary>
public static class TypeName<T>
{
    public static readonly string Value = typeof(T).Name;
}
