using System.Numerics;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Scene;

namespace FoldPack.Engine.Tests.Content;

/// <summary>A component with settable properties of every kind a template sets, some with setters that do more than store.</summary>
public class Gauge : Component
{
    private float level;

    public bool On { get; set; }

    public int Count { get; set; }

    public FoldSide Side { get; set; }

    public Marks Marks { get; set; }

    public Vector2 Size { get; set; }

    public Vector3 Offset { get; set; }

    public Vector4 Margins { get; set; }

    public Quaternion Turn { get; set; }

    public Color Tint { get; set; }

    public string? Label { get; set; }

    public List<int> Numbers { get; set; } = [];

    public int? Optional { get; set; }

    public long Big { get; set; }

    /// <summary>Kept within 0 to 1; counts how often it was set.</summary>
    public float Level
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0f, 1f);
            LevelSets++;
        }
    }

    public int LevelSets { get; private set; }

    /// <summary>Overridden by <see cref="DoubleGauge"/>, whose setter must run.</summary>
    public virtual float Scale { get; set; }

    /// <summary>Refuses a negative value.</summary>
    public int Limit
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a limit cannot be negative");
    }
}

public sealed class DoubleGauge : Gauge
{
    private float scale;

    public override float Scale
    {
        get => scale;
        set => scale = value * 2f;
    }
}
