/*
 * Keys by which AudioManager finds the first matching clip to play.
 */
namespace FoldPack.Game.Audio;

public enum AudioClipType
{
    DefaultBgm = 0,
    OnClickBtn = 1,
    GameFailed = 2,
    GameWin = 3,
    ClickClothes = 4,
    FoldCompleted = 5,
    RemovePackBox = 6,
}
