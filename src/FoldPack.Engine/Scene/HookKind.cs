namespace FoldPack.Engine.Scene;

/// <summary>The per-frame hooks a component type can override; only overriders are called.</summary>
[Flags]
internal enum HookKind : byte
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
