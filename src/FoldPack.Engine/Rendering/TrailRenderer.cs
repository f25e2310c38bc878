using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object. Each frame, after the updates, it records the object's world
/// position when it has moved at least <see cref="MinVertexDistance"/>, and forgets points older
/// than <see cref="Time"/> seconds. The points live in a ring buffer of <see cref="Capacity"/>
/// entries (the oldest is overwritten when it is full), so a running trail allocates nothing.
/// The colour gradient runs from the head (0, the newest point) to the tail (1, a point
/// <see cref="Time"/> seconds old).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] points = new TrailPoint[64];
    private int first;
    private int count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 1f;

    /// <summary>The ribbon's width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Gradient ColorGradient { get; set; } = new();

    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>While false, no new points are added; the old ones still fade away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How many points the trail can hold; changing it clears the trail.</summary>
    public int Capacity
    {
        get => points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            points = new TrailPoint[value];
            Clear();
        }
    }

    public int PointCount => count;

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, default);
            for (var i = 0; i < count; i++)
                bounds = bounds.Encapsulate(GetPoint(i).Position);
            return bounds;
        }
    }

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail holds {count} points");
        return points[(first + index) % points.Length];
    }

    /// <summary>The colour of point <paramref name="index"/> by its age.</summary>
    public Color GetColor(int index) => ColorGradient.Evaluate(AgeFraction(GetPoint(index)));

    public void Clear()
    {
        first = 0;
        count = 0;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        var now = World.Clock.Time;
        while (count > 0 && now - points[first].Time > Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (!Emitting)
            return;
        var position = Transform.Position;
        if (count > 0 && (position - GetPoint(count - 1).Position).LengthSquared() < MinVertexDistance * MinVertexDistance)
            return;
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        points[(first + count) % points.Length] = new TrailPoint(position, now);
        count++;
    }

    private float AgeFraction(TrailPoint point) => Time <= 0f ? 1f : Math.Clamp((float)((World.Clock.Time - point.Time) / Time), 0f, 1f);
}
