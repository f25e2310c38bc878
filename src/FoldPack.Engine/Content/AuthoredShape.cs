namespace FoldPack.Engine.Content;

/// <summary>How a value of some type is written in authored data.</summary>
internal enum AuthoredShape : byte
{
    Boolean,
    Integer,
    Real,
    Text,
    Character,
    Enumeration,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    List,
    Record,
    SceneObject,
    Transform,
    Component,
    Asset,
}
