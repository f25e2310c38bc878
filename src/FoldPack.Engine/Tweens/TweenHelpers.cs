namespace FoldPack.Engine.Tweens;

/// <summary>
/// The pooled helper objects of the tweens that need one, by slot: the points of a path or the
/// swings of a shake, the entries of a sequence, the text of a typewriter. A helper goes back to
/// its pool when its tween dies, so the next start of any slot reuses it.
/// </summary>
internal sealed class TweenHelpers
{
    private readonly ObjectPool<PointBuffer> spareBuffers = new();
    private readonly ObjectPool<SequenceItems> spareSequences = new();
    private readonly ObjectPool<TypewriterText> spareTexts = new();
    private PointBuffer?[] buffers;
    private SequenceItems?[] sequences;
    private TypewriterText?[] texts;

    public TweenHelpers(int capacity)
    {
        buffers = new PointBuffer?[capacity];
        sequences = new SequenceItems?[capacity];
        texts = new TypewriterText?[capacity];
    }

    /// <summary>Helpers handed out and not yet back.</summary>
    public int InUse { get; private set; }

    public PointBuffer? BufferOf(int slot) => buffers[slot];

    public SequenceItems? SequenceOf(int slot) => sequences[slot];

    public TypewriterText? TextOf(int slot) => texts[slot];

    public PointBuffer TakeBuffer(int slot) => buffers[slot] = Take(spareBuffers);

    public SequenceItems TakeSequence(int slot) => sequences[slot] = Take(spareSequences);

    public TypewriterText TakeText(int slot) => texts[slot] = Take(spareTexts);

    /// <summary>Makes spare point buffers until there are at least <paramref name="count"/>.</summary>
    public void ReserveBuffers(int count) => spareBuffers.Reserve(count);

    public void Grow(int capacity)
    {
        Array.Resize(ref buffers, capacity);
        Array.Resize(ref sequences, capacity);
        Array.Resize(ref texts, capacity);
    }

    /// <summary>Hands the slot's helpers back.</summary>
    public void Return(int slot)
    {
        if (sequences[slot] is { } items)
        {
            items.Clear();
            sequences[slot] = null;
            spareSequences.Return(items);
            InUse--;
        }
        if (texts[slot] is { } text)
        {
            text.Clear();
            texts[slot] = null;
            spareTexts.Return(text);
            InUse--;
        }
        if (buffers[slot] is { } buffer)
        {
            buffers[slot] = null;
            spareBuffers.Return(buffer);
            InUse--;
        }
    }

    private T Take<T>(ObjectPool<T> pool)
        where T : class, new()
    {
        InUse++;
        return pool.Take();
    }
}
