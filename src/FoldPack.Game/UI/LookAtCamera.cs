using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;

namespace FoldPack.Game.UI;

#pragma warning disable IDE1006 // the billboard keeps the names content knows it by
/// <summary>
/// A billboard that faces the way the main camera faces (or the opposite way with
/// <see cref="reverse"/>), turned at each physics step; with <see cref="once"/> it stays as placed.
/// </summary>
public sealed class LookAtCamera : Component
{
    public Transform? target { get; set; }

    public bool once { get; set; }

    public bool reverse { get; set; }

    public float distance { get; set; }

    public void Follow()
    {
        if (target is null)
            return;
        var forward = reverse ? -target.Forward : target.Forward;
        Transform.Rotation = Rotations.LookRotation(forward, target.Up);
    }

    protected override void OnCreated()
    {
        target = Camera.Main(World)?.Transform;
        distance = 10f;
    }

    protected override void OnFixedUpdate()
    {
        if (!once)
            Follow();
    }
}
#pragma warning restore IDE1006
