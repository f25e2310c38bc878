using FoldPack.Engine.Scene;

namespace FoldPack.Game.Hall;

#pragma warning disable IDE1006 // authored fields keep the names the hall's content gives them
/// <summary>
/// The point the hall's camera follows: level with the character along the hall, a little
/// ahead of it, but held on the hall's middle line and between the two ends the camera may
/// look at, so the view never slides off the floor.
/// </summary>
public sealed class HallCameraRig : Component
{
    public Transform? target { get; set; }

    /// <summary>How far ahead of the character (along z) the camera looks.</summary>
    public float ahead { get; set; }

    public float minZ { get; set; }

    public float maxZ { get; set; }

    protected override void OnLateUpdate()
    {
        if (target is null)
            return;
        var position = Transform.Position;
        position.Z = Math.Clamp(target.Position.Z + ahead, minZ, maxZ);
        Transform.Position = position;
    }
}
