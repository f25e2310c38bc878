namespace FoldPack.Game.UI;

#pragma warning disable IDE1006 // the axes keep the names content knows them by
/// <summary>Which one offset axis a billboard keeps when it turns to the camera.</summary>
public enum SelectXYZ
{
    x = 0,
    y = 1,
    z = 2,
    None = 3,
}
#pragma warning restore IDE1006
