using System.Numerics;

namespace FoldPack.Engine.Raylib.Platform;

/// <summary>
/// The presses and releases the window heard since the frame last took them, in order: a fixed
/// ring, so hearing one allocates nothing. A ring that fills keeps the oldest and drops the rest
/// (a frame's worth of input is never near its size).
/// </summary>
internal sealed class InputEdges
{
    private const int Capacity = 256;

    private readonly InputEdge[] ring = new InputEdge[Capacity];
    private int first;
    private int count;

    /// <summary>The frame that edges heard now arrive in.</summary>
    public long Frame { get; set; }

    public void Add(bool isKey, int key, bool down, Vector2 at)
    {
        if (count == Capacity)
            return;
        ring[(first + count) % Capacity] = new InputEdge(isKey, key, down, at, Frame);
        count++;
    }

    public bool TryTake(out InputEdge edge)
    {
        if (count == 0)
        {
            edge = default;
            return false;
        }
        edge = ring[first];
        first = (first + 1) % Capacity;
        count--;
        return true;
    }
}
