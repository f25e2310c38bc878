using System.Globalization;
using System.Text;

namespace FoldPack.Game.Util;

/// <summary>
/// A growable ring of elements whose logical start can be turned one place either way, with
/// appending at the logical end. Logical element i lives at storage position (first + i) mod N.
/// Turning an empty ring does nothing.
/// </summary>
public class VernierArray<T>
{
    private const string IndexOutOfRange = "数组索引越界";
    private const string Empty = "数组为空";

#pragma warning disable IDE1006 // the ring's parts keep their short names for derived rings
    protected T[] data;

    /// <summary>Storage position of logical element 0.</summary>
    protected int first;

    /// <summary>Number of elements.</summary>
    protected int N;
#pragma warning restore IDE1006

    /// <summary>Storage for <paramref name="capacity"/> elements, or 2 when it is 0; a negative one fails.</summary>
    public VernierArray(int capacity) => data = new T[capacity == 0 ? 2 : capacity];

    public VernierArray()
        : this(10)
    {
    }

    public int Count => N;

    public int Capacity => data.Length;

    public bool IsEmpty => N == 0;

    public virtual T this[int index]
    {
        get => data[Position(index)];
        set => data[Position(index)] = value;
    }

    /// <summary>The last element becomes the first.</summary>
    public virtual void LoopPos()
    {
        if (N > 0)
            first = (first + N - 1) % N;
    }

    /// <summary>The first element becomes the last.</summary>
    public virtual void LoopNeg()
    {
        if (N > 0)
            first = (first + 1) % N;
    }

    public T GetFirst()
    {
        NotEmpty();
        return data[first];
    }

    public T GetLast()
    {
        NotEmpty();
        return this[N - 1];
    }

    /// <summary>Appends <paramref name="e"/> after the last element, doubling the storage when it is full.</summary>
    public virtual void AddLast(T e)
    {
        if (N == data.Length)
            ResetCapacity(2 * N);
        for (var i = N; i > first; i--)
            data[i] = data[i - 1];
        data[first] = e;
        N++;
        LoopNeg();
    }

    /// <summary>Empties the ring; the storage keeps its size.</summary>
    public virtual void Clear()
    {
        Array.Clear(data);
        first = 0;
        N = 0;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendFormat(CultureInfo.InvariantCulture, "{0}:  Count = {1}   capacity = {2} \n[", GetType().Name, N, data.Length);
        for (var i = 0; i < N; i++)
        {
            if (i > 0)
                text.Append(',');
            text.Append(this[i]);
        }
        return text.Append(']').ToString();
    }

    /// <summary>New storage of <paramref name="newCapacity"/> elements holding the old positions as they were, so <see cref="first"/> stays valid.</summary>
    protected virtual void ResetCapacity(int newCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(newCapacity, N);
        var grown = new T[newCapacity];
        Array.Copy(data, grown, N);
        data = grown;
    }

    private int Position(int index)
    {
        if (index < 0 || index >= N)
            throw new ArgumentException(IndexOutOfRange, nameof(index));
        return (first + index) % N;
    }

    private void NotEmpty()
    {
        if (N == 0)
            throw new InvalidOperationException(Empty);
    }
}
