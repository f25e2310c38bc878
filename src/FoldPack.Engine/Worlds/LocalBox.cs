/*
 * Holds one world's WorldLocal value; Value must stay a field because RefIn returns a ref to it.
 */
namespace FoldPack.Engine.Worlds;

internal sealed class LocalBox<T>
{
    public T Value = default!;
    public bool Initialised;
}
