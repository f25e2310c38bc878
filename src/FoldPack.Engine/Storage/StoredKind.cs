/*
 * Tags each stored value; saved files hold these numbers, so keep them.
 */
namespace FoldPack.Engine.Storage;

public enum StoredKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
    Object = 4,
}
