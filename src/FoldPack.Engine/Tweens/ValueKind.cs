namespace FoldPack.Engine.Tweens;

/// <summary>The type a tween's accessors read and write; every one is stored as a Vector4.</summary>
internal enum ValueKind : byte
{
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    Quaternion,
    Text,
}
